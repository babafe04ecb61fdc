#!/usr/bin/env python3
"""Writes FantasyForest_Level_01.tmj: the first forest level, laid out in world units.

The map is the source the game loads and the Tiled editor opens; this script is how its first
version was drawn. World x runs from -26 to 149 and y from -4 to 35 (the camera boundary); one tile
is one unit. Terrain tiles only say what a cell is (ground, one-way platform, spikes, secret cover);
the game picks the art for each cell from its neighbours.
"""
import json, os, sys

ORIGIN_X, ORIGIN_Y = -26, -4
WIDTH, HEIGHT = 175, 39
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
ground(-26, -22, 35)
ground(145, 149, 35)

# Start meadow with a first bump to hop, and a ledge before it where a brute keeps watch.
ground(-22, 8, 0)
platform(-9, -2, 4)
ground(0, 4, 1)
# First pit: shallow, its floor the place for spikes.
ground(8, 12, -2)
# Meadow, a two-high block.
ground(12, 45, 0)
ground(18, 22, 2)
# Wall-jump shaft: a pillar hanging from y 12 down to 2 and the cliff face opposite it.
ground(40, 41, 12, 2)
ground(45, 52, 12)
# Ledges down from the cliff: one-way platforms.
ground(52, 70, 0)
platform(53, 57, 8)
platform(57, 61, 4)
# A low rock to hop before the lever.
ground(63, 66, 1)
# First secret: a cave in the cliff's far side, entered from the right at ground level.
secret(46, 52, 0, 3)
# A stone at its mouth: hop over it to get in; enemies on the ground outside turn back at it.
ground(52, 53, 1)
# The wide pit, crossed on a patrolling platform.
ground(70, 84, -3)
ground(84, 100, 0)
# One-way steps and an elevator up to the high ledge.
platform(85, 88, 3)
platform(86, 89, 6)
ground(94, 100, 8)
# High ledge out to a flipping platform, then down to the hops.
ground(100, 106, 0)
ground(106, 109, -3)
platform(106, 109, 3)
ground(109, 114, 0)
# Second secret: a pillar that is hollow at the bottom.
ground(110, 113, 6)
secret(110, 113, 0, 3)
ground(114, 118, -3)
platform(114, 118, 3)
ground(118, 120, 0)
# Second patrolled pit.
ground(120, 127, -3)
ground(127, 145, 0)
# A small rise before the finish.
ground(134, 137, 1)
# Spikes in the pits.
spikes(8, 12, -2)
spikes(70, 84, -3)
spikes(106, 109, -3)
spikes(114, 118, -3)
spikes(120, 127, -3)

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

obj("PlayerStart", "PlayerStart", -18, 0)

first_path = path("WidePitPath", [(74.5, 0), (81, 0)])
obj("WidePitPlatform", "PatrolPlatform", 73, 0, 3, 0.5, [
    prop("Patrollable._path", first_path, "object"),
    prop("Patrollable._moveSpeed", 3.0),
    prop("Patrollable._idleTime", 0.6),
])
obj("Elevator", "MoverPlatform", 90, 1, 3, 0.5, [
    prop("PeriodicObjectMover._moveDistance", 7.5),
    prop("PeriodicObjectMover._moveForwardDuration", 2.2),
    prop("PeriodicObjectMover._moveBackDuration", 2.2),
    prop("PeriodicObjectMover._waitDurationForward", 1.0),
    prop("PeriodicObjectMover._waitDurationBack", 1.0),
])
obj("FlipPlatform", "FlipPlatform", 101, 6.5, 3, 0.5, [
    prop("BackForwardRotatable._rotateTime", 0.5),
    prop("BackForwardRotatable._waitTime", 2.5),
])
second_path = path("LastPitPath", [(121.5, 1), (125.5, 1)])
obj("LastPitPlatform", "PatrolPlatform", 120, 1, 3, 0.5, [
    prop("Patrollable._path", second_path, "object"),
    prop("Patrollable._moveSpeed", 2.5),
    prop("Patrollable._idleTime", 0.8),
])
# The finish: a gate on the last stretch of meadow, before the end wall.
obj("FinishLine", "FinishLine", 140, 4, 2, 4)
obj("CameraBounds", "CameraBounds", 149, 35, polygon=[
    {"x": 0, "y": 0}, {"x": -175 * 16, "y": 0}, {"x": -175 * 16, "y": 39 * 16}, {"x": 0, "y": 39 * 16}])

# What lives in the level. Points are where each thing's centre stands: an enemy's body, a crate,
# a pickup; a tooltip's point is its anchor, its panel floats above it.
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

def tooltip(hint, x, top, panel_x=0.0):
    """A lesson's signpost at x; its panel floats above, shifted by panel_x to keep it off the way."""
    props = [prop("hint", hint)]
    if panel_x:
        props.append(prop("panelX", float(panel_x)))
    obj(hint + "Tooltip", "Tooltip", x, top, props=props)

# The lessons stand a screen apart (30 units), so no two are ever in view together, and each comes
# before the first place that needs it: running and jumping at the start (the bump and the first pit),
# fighting past the pit (the first enemies and crates come after it), wall jumps at the shaft,
# switching weapons at the daggers, dashing before the last pits.
# Start meadow: a brute on the ledge above (out of the way), the bump, the first pit.
tooltip("RunJump", -19, 0, panel_x=4)
coins(-14, -10, 0)
enemy("Brute", -5.5, 4)
coins(-8, -3, 4)
coins(1, 3, 1)
coins(9, 11, 2)
# Meadow: the fighting lesson, shurikens, an imp before the block, crates, a brute before the shaft.
tooltip("Fight", 13, 0)
pickup("ShurikenPickup", 14.5, 0)
enemy("Imp", 16.8, 0)
coins(19, 21, 2)
crate(25.5, 0, supply=True)
crate(29, 0)
enemy("Brute", 33, 0)
pickup("Heart", 36, 0)
obj("Windmill", "Windmill", 24, 0)
# A saw-log spinning over the block: one jump onto it is safe, a double jump is not.
obj("SawLog", "SawLog", 20, 6)
# The shaft: climb between the pillar and the cliff; the panel floats left of the pillar.
tooltip("WallJump", 43.3, 0, panel_x=-8)
coins(43, 43, 4)
coins(43, 43, 7)
coins(43, 43, 10)
# Plateau: a crate, and a cannon guarding the far end.
crate(47, 12)
coins(48, 49, 12)
obj("Cannon", "Cannon", 50.5, 13)
# First secret: the cave under the plateau.
coins(47, 50, 0)
pickup("Heart", 46.6, 0)
# Down the ledges to a warden on the ground before the low rock.
coins(54, 56, 8)
coins(58, 60, 4)
enemy("Warden", 58, 0)
pickup("Heart", 66.5, 1)
# The lever lowers a bridge that reaches out to the patrolling platform.
bridge = obj("WidePitBridge", "Bridge", 71.5, 0)
obj("BridgeLever", "Lever", 68, 0.5, props=[prop("LeverActivateHandler._objectToActivate", bridge, "object")])
coins(76, 80, 1.5, step=2.0)
# Past the wide pit: daggers, an imp below the high ledge, the elevator.
pickup("DaggerPickup", 85.5, 0)
tooltip("Switch", 86, 0)
coins(86, 88, 6)
enemy("Imp", 89, 0)
crate(97, 8)
coins(95, 95, 8)
coins(99, 99, 8)
# Below the high ledge: a brute, then the hops over the spikes.
enemy("Brute", 103, 0)
tooltip("Dash", 119, 0)
pickup("Heart", 100.8, 0)
# Second secret: the hollow at the foot of the pillar.
coins(110.5, 112.5, 0)
pickup("Heart", 111.5, 1.6)
coins(115, 117, 3)
# Finish area: a warden guarding the last stretch, a last crate.
coins(128, 130, 0)
enemy("Warden", 131.5, 0)
crate(138.5, 0, supply=True)
obj("Windmill", "Windmill", 143.5, 0)
coins(135, 136, 1)

def tile_layer(lid, name):
    return {"id": lid, "name": name, "type": "tilelayer", "width": WIDTH, "height": HEIGHT, "x": 0, "y": 0,
            "opacity": 1, "visible": True, "data": [g for row in layers[name] for g in row]}

level = {
    "type": "map", "version": "1.10", "tiledversion": "1.10.2", "orientation": "orthogonal",
    "renderorder": "right-down", "infinite": False, "width": WIDTH, "height": HEIGHT,
    "tilewidth": 16, "tileheight": 16, "nextlayerid": 6, "nextobjectid": next_id[0],
    "properties": [prop("originX", -ORIGIN_X), prop("originY", -ORIGIN_Y), prop("theme", "Forest")],
    "tilesets": [{"firstgid": 1, "source": "terrain.tsj"}],
    "layers": [tile_layer(1, "Ground"), tile_layer(2, "Platforms"), tile_layer(3, "Hazards"), tile_layer(4, "Secrets"),
               {"id": 5, "name": "Objects", "type": "objectgroup", "x": 0, "y": 0, "opacity": 1, "visible": True,
                "draworder": "topdown", "objects": objects}],
}

terrain = {
    "type": "tileset", "version": "1.10", "name": "terrain", "tilewidth": 16, "tileheight": 16,
    "tilecount": 4, "columns": 4, "image": "terrain.png", "imagewidth": 64, "imageheight": 16,
    "margin": 0, "spacing": 0,
    "tiles": [{"id": 0, "type": "Ground"}, {"id": 1, "type": "OneWay"}, {"id": 2, "type": "Spikes"}, {"id": 3, "type": "SecretCover"}],
}

out = sys.argv[1] if len(sys.argv) > 1 else os.path.join(os.path.dirname(__file__), "../../src/Bladegrove.Game/Content/Levels")
with open(os.path.join(out, "FantasyForest_Level_01.tmj"), "w") as f:
    json.dump(level, f, indent=1)
    f.write("\n")
with open(os.path.join(out, "terrain.tsj"), "w") as f:
    json.dump(terrain, f, indent=1)
    f.write("\n")
