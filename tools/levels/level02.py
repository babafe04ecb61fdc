#!/usr/bin/env python3
"""Writes FantasyForest_Level_02.tmj: the second forest level, at dusk, laid out in world units.

The map is the source the game loads and the Tiled editor opens; this script is how its first
version was drawn. World x runs from -26 to 147 and y from -1 to 52 (the camera boundary); one tile
is one unit. It shares level 1's terrain tileset (terrain.tsj, written by level01.py).

The way through climbs: a meadow and a spiked pit, two wall-jump shafts up to a high plateau, a lever
and its bridge, a cannon, an elevator to a ledge under the canopy, a flipping plank and a patrolling
one over the drop, a tower to fall from, and a last stretch with a second lever, a saw over a pit
and a cannon in front of the finish. Below the high route lies a valley with spikes, a hidden room
and one-way steps back up; a second hidden room is in the foot of the tower.
"""
import json, os, sys

ORIGIN_X, ORIGIN_Y = -26, -1
WIDTH, HEIGHT = 173, 53
GROUND, ONEWAY, SPIKES, SECRET = 1, 2, 3, 4

layers = {name: [[0] * WIDTH for _ in range(HEIGHT)] for name in ("Ground", "Platforms", "Hazards", "Secrets")}

def cell(x, y):
    return int(x - ORIGIN_X), int(HEIGHT - 1 - (y - ORIGIN_Y))

def fill(layer, x0, x1, y0, y1, gid):
    """Fills world cells x0 <= x < x1, y0 <= y < y1."""
    for x in range(x0, x1):
        for y in range(y0, y1):
            c, r = cell(x, y)
            if 0 <= c < WIDTH and 0 <= r < HEIGHT:
                layers[layer][r][c] = gid

def ground(x0, x1, top, bottom=ORIGIN_Y):
    fill("Ground", x0, x1, bottom, top, GROUND)

def platform(x0, x1, y):
    fill("Platforms", x0, x1, y - 1, y, ONEWAY)

def spikes(x0, x1, y):
    """Spikes standing on the ground whose top is y."""
    fill("Hazards", x0, x1, y, y + 1, SPIKES)

def secret(x0, x1, y0, y1):
    """A hidden room: open space drawn as earth until the player walks in."""
    fill("Ground", x0, x1, y0, y1, 0)
    fill("Secrets", x0, x1, y0, y1, SECRET)

# Walls at both ends of the level.
ground(-26, -22, 52)
ground(143, 147, 52)

# Start meadow, a one-way ledge over it where a warden keeps watch.
ground(-22, 12, 2)
platform(-10, -4, 6)
# A spiked pit crossed on a patrolling plank.
ground(12, 21, 0)
spikes(12, 21, 0)
# Meadow up to the first shaft: a pillar hangs opposite the cliff face.
ground(21, 34, 2)
ground(29, 30, 14, 4)
ground(34, 42, 14)
# The second shaft, from the first plateau to the high plateau.
ground(37, 38, 26, 16)
ground(42, 54, 26)
# First secret: a room in the foot of the high plateau, entered from the valley.
secret(50, 54, 2, 5)
# Past the lever's bridge: a floating block with a cannon, then the elevator shaft.
ground(57, 66, 26, 22)
# The valley under the high route: spikes, and one-way steps back up to the floating block.
ground(54, 104, 2)
spikes(60, 63, 2)
spikes(92, 96, 2)
# Stones that keep the valley's imp off the spikes.
ground(65, 66, 3)
ground(89, 90, 3)
platform(58, 61, 6)
platform(62, 65, 10)
platform(58, 61, 14)
platform(62, 65, 18)
platform(66, 69, 22)
# The ledge under the canopy, the flipping plank's gap, a step, and the patrolled drop.
ground(71, 84, 38, 35)
ground(89, 92, 38, 36)
# The tower: the high route ends on it, and the way on is the fall off its far side.
ground(104, 116, 38)
# Second secret: the hollow foot of the tower, behind a stone.
secret(110, 116, 2, 5)
ground(116, 117, 3)
# The last stretch: a lever, a spiked pit with a bridge and a plank, the finish.
ground(117, 124, 2)
ground(124, 134, 0)
spikes(124, 134, 0)
ground(134, 143, 2)

def px(x, y):
    return (x - ORIGIN_X) * 16, (HEIGHT - (y - ORIGIN_Y)) * 16

objects = []
next_id = [1]

def obj(name, cls, x, y, w=0, h=0, props=None, **extra):
    """A rectangle with its top-left at world (x, y), or a point when w and h are 0."""
    ox, oy = px(x, y)
    o = {"id": next_id[0], "name": name, "type": cls, "x": ox, "y": oy, "width": w * 16, "height": h * 16,
         "rotation": 0, "visible": True}
    if w == 0 and h == 0 and "polyline" not in extra and "polygon" not in extra:
        o["point"] = True
    o.update(extra)
    if props:
        o["properties"] = props
    next_id[0] += 1
    objects.append(o)
    return o["id"]

def prop(name, value, kind=None):
    if kind is None:
        kind = {bool: "bool", int: "int", float: "float", str: "string"}[type(value)]
    return {"name": name, "type": kind, "value": value}

def path(name, points):
    x0, y0 = points[0]
    return obj(name, "Path", x0, y0, polyline=[{"x": (x - x0) * 16, "y": -(y - y0) * 16} for x, y in points])

obj("PlayerStart", "PlayerStart", -18, 2)

pit_path = path("SpikePitPath", [(13.5, 2), (19.5, 2)])
obj("SpikePitPlatform", "PatrolPlatform", 12, 2, 3, 0.5, [
    prop("Patrollable._path", pit_path, "object"),
    prop("Patrollable._moveSpeed", 3.0),
    prop("Patrollable._idleTime", 0.5),
])
obj("Elevator", "MoverPlatform", 67, 27, 3, 0.5, [
    prop("PeriodicObjectMover._moveDistance", 12.0),
    prop("PeriodicObjectMover._moveForwardDuration", 3.0),
    prop("PeriodicObjectMover._moveBackDuration", 2.4),
    prop("PeriodicObjectMover._waitDurationForward", 1.0),
    prop("PeriodicObjectMover._waitDurationBack", 0.8),
])
obj("FlipPlatform", "FlipPlatform", 85, 38, 3, 0.5, [
    prop("BackForwardRotatable._rotateTime", 0.5),
    prop("BackForwardRotatable._waitTime", 2.2),
])
drop_path = path("DropPath", [(93.5, 38), (102.5, 38)])
obj("DropPlatform", "PatrolPlatform", 92, 38, 3, 0.5, [
    prop("Patrollable._path", drop_path, "object"),
    prop("Patrollable._moveSpeed", 3.5),
    prop("Patrollable._idleTime", 0.5),
])
last_path = path("LastPitPath", [(128.5, 2), (132.5, 2)])
obj("LastPitPlatform", "PatrolPlatform", 127, 2, 3, 0.5, [
    prop("Patrollable._path", last_path, "object"),
    prop("Patrollable._moveSpeed", 2.5),
    prop("Patrollable._idleTime", 0.6),
])
obj("FinishLine", "FinishLine", 138.5, 6, 2, 4)
obj("CameraBounds", "CameraBounds", 147, 52, polygon=[
    {"x": 0, "y": 0}, {"x": -173 * 16, "y": 0}, {"x": -173 * 16, "y": 53 * 16}, {"x": 0, "y": 53 * 16}])

def enemy(kind, x, top):
    half = {"Brute": 0.9, "Imp": 0.65, "Warden": 0.9}[kind]
    obj(kind, kind, x, top + half + 0.05)

def crate(x, top, supply=False):
    obj("SupplyCrate" if supply else "Crate", "SupplyCrate" if supply else "Crate", x, top + 0.5)

def pickup(kind, x, top):
    obj(kind, kind, x, top + 0.6)

def coins(x0, x1, top, step=1.0):
    x = x0
    while x <= x1 + 1e-6:
        pickup("Coin", x, top)
        x += step

def tooltip(hint, x, top):
    obj(hint + "Tooltip", "Tooltip", x, top, props=[prop("hint", hint)])


# Start meadow: shurikens, a crate, a warden throwing from the ledge and an imp before the pit.
pickup("ShurikenPickup", -15, 2)
crate(-12, 2)
coins(-20, -17, 2)
enemy("Warden", -7, 6)
coins(-9, -5, 6)
enemy("Imp", 5, 2)
coins(2, 4, 3)
coins(14, 18, 4, step=2.0)
# Before the shaft: a brute, a supply crate, a heart.
enemy("Brute", 25, 2)
crate(22.5, 2, supply=True)
pickup("Heart", 27, 2)
coins(32, 32, 6)
coins(32, 32, 9)
coins(32, 32, 12)
# First plateau: a crate, and the lever that lowers the bridge at the far end of the high plateau
# (down here, out of the line of the warden's knives and the cannon's balls, which flip levers too).
crate(35.5, 14)
bridge = obj("PlateauBridge", "Bridge", 55.5, 26)
obj("BridgeLever", "Lever", 39.5, 14.5, props=[prop("LeverActivateHandler._objectToActivate", bridge, "object")])
coins(40, 40, 18)
coins(40, 40, 21)
coins(40, 40, 24)
# High plateau: a warden before the bridge.
enemy("Warden", 48, 26)
coins(44, 46, 26)
# The floating block: a cannon fires back across the bridge.
obj("Cannon", "Cannon", 60, 27)
coins(62, 65, 26)
# The valley: the hidden room, spikes, an imp, a heart, the way back up.
coins(51, 53, 2)
pickup("Heart", 50.6, 2)
enemy("Imp", 77, 2)
coins(66, 74, 3, step=2.0)
pickup("Heart", 86, 2)
crate(100, 2)
coins(59, 60, 6)
coins(63, 64, 10)
coins(59, 60, 14)
coins(63, 64, 18)
# Under the canopy: daggers, a supply crate, a brute, a saw above.
pickup("DaggerPickup", 73, 38)
crate(75.5, 38, supply=True)
enemy("Brute", 80, 38)
obj("SawLog", "SawLog", 78, 43)
coins(86, 87, 40)
coins(94, 102, 40, step=2.0)
# The tower: a warden on its top, a heart in its foot.
enemy("Warden", 110, 38)
coins(106, 108, 38)
coins(111, 115, 2)
pickup("Heart", 112.5, 2)
# Last stretch: a brute, the lever and its bridge, a saw over the plank, a warden, and a cannon
# beside the finish whose balls fall just short of the lever.
enemy("Brute", 121.5, 2)
bridge2 = obj("PitBridge", "Bridge", 125.5, 2)
obj("PitLever", "Lever", 118.5, 2.5, props=[prop("LeverActivateHandler._objectToActivate", bridge2, "object")])
obj("SawLog", "SawLog", 131, 7)
coins(128, 132, 3.5, step=2.0)
enemy("Warden", 136, 2)
obj("Cannon", "Cannon", 141.8, 3)
pickup("Heart", 134.6, 2)

def tile_layer(lid, name):
    return {"id": lid, "name": name, "type": "tilelayer", "width": WIDTH, "height": HEIGHT, "x": 0, "y": 0,
            "opacity": 1, "visible": True, "data": [g for row in layers[name] for g in row]}

level = {
    "type": "map", "version": "1.10", "tiledversion": "1.10.2", "orientation": "orthogonal",
    "renderorder": "right-down", "infinite": False, "width": WIDTH, "height": HEIGHT,
    "tilewidth": 16, "tileheight": 16, "nextlayerid": 6, "nextobjectid": next_id[0],
    "properties": [prop("originX", -ORIGIN_X), prop("originY", -ORIGIN_Y), prop("theme", "Dusk")],
    "tilesets": [{"firstgid": 1, "source": "terrain.tsj"}],
    "layers": [tile_layer(1, "Ground"), tile_layer(2, "Platforms"), tile_layer(3, "Hazards"), tile_layer(4, "Secrets"),
               {"id": 5, "name": "Objects", "type": "objectgroup", "x": 0, "y": 0, "opacity": 1, "visible": True,
                "draworder": "topdown", "objects": objects}],
}

out = sys.argv[1] if len(sys.argv) > 1 else os.path.join(os.path.dirname(__file__), "../../src/Bladegrove.Game/Content/Levels")
with open(os.path.join(out, "FantasyForest_Level_02.tmj"), "w") as f:
    json.dump(level, f, indent=1)
    f.write("\n")
