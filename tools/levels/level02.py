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

from levelmap import LevelMap, prop

m = LevelMap(origin_x=-26, origin_y=-1, width=173, height=53)

# Walls at both ends of the level.
m.ground(-26, -22, 52)
m.ground(143, 147, 52)

# Start meadow, a one-way ledge over it where a warden keeps watch.
m.ground(-22, 12, 2)
m.platform(-10, -4, 6)
# A spiked pit crossed on a patrolling plank.
m.ground(12, 21, 0)
m.spikes(12, 21, 0)
# Meadow up to the first shaft: a pillar hangs opposite the cliff face.
m.ground(21, 34, 2)
m.ground(29, 30, 14, 4)
m.ground(34, 42, 14)
# The second shaft, from the first plateau to the high plateau.
m.ground(37, 38, 26, 16)
m.ground(42, 54, 26)
# First secret: a room in the foot of the high plateau, entered from the valley.
m.secret(50, 54, 2, 5)
# Past the lever's bridge: a floating block with a cannon, then the elevator shaft.
m.ground(57, 66, 26, 22)
# The valley under the high route: spikes, and one-way steps back up to the floating block.
m.ground(54, 104, 2)
m.spikes(60, 63, 2)
m.spikes(92, 96, 2)
# Stones that keep the valley's imp off the spikes.
m.ground(65, 66, 3)
m.ground(89, 90, 3)
m.platform(58, 61, 6)
m.platform(62, 65, 10)
m.platform(58, 61, 14)
m.platform(62, 65, 18)
m.platform(66, 69, 22)
# The ledge under the canopy, the flipping plank's gap, a step, and the patrolled drop.
m.ground(71, 84, 38, 35)
m.ground(89, 92, 38, 36)
# The tower: the high route ends on it, and the way on is the fall off its far side.
m.ground(104, 116, 38)
# Second secret: the hollow foot of the tower, behind a stone.
m.secret(110, 116, 2, 5)
m.ground(116, 117, 3)
# The last stretch: a lever, a spiked pit with a bridge and a plank, the finish.
m.ground(117, 124, 2)
m.ground(124, 134, 0)
m.spikes(124, 134, 0)
m.ground(134, 143, 2)

m.obj("PlayerStart", "PlayerStart", -18, 2)

pit_path = m.path("SpikePitPath", [(13.5, 2), (19.5, 2)])
m.obj("SpikePitPlatform", "PatrolPlatform", 12, 2, 3, 0.5, [
    prop("Patrollable._path", pit_path, "object"),
    prop("Patrollable._moveSpeed", 3.0),
    prop("Patrollable._idleTime", 0.5),
])
m.obj("Elevator", "MoverPlatform", 67, 27, 3, 0.5, [
    prop("PeriodicObjectMover._moveDistance", 12.0),
    prop("PeriodicObjectMover._moveForwardDuration", 3.0),
    prop("PeriodicObjectMover._moveBackDuration", 2.4),
    prop("PeriodicObjectMover._waitDurationForward", 1.0),
    prop("PeriodicObjectMover._waitDurationBack", 0.8),
])
m.obj("FlipPlatform", "FlipPlatform", 85, 38, 3, 0.5, [
    prop("BackForwardRotatable._rotateTime", 0.5),
    prop("BackForwardRotatable._waitTime", 2.2),
])
drop_path = m.path("DropPath", [(93.5, 38), (102.5, 38)])
m.obj("DropPlatform", "PatrolPlatform", 92, 38, 3, 0.5, [
    prop("Patrollable._path", drop_path, "object"),
    prop("Patrollable._moveSpeed", 3.5),
    prop("Patrollable._idleTime", 0.5),
])
last_path = m.path("LastPitPath", [(128.5, 2), (132.5, 2)])
m.obj("LastPitPlatform", "PatrolPlatform", 127, 2, 3, 0.5, [
    prop("Patrollable._path", last_path, "object"),
    prop("Patrollable._moveSpeed", 2.5),
    prop("Patrollable._idleTime", 0.6),
])
m.obj("FinishLine", "FinishLine", 138.5, 6, 2, 4)
m.camera_bounds()

# Start meadow: shurikens, a crate, a warden throwing from the ledge and an imp before the pit.
m.pickup("ShurikenPickup", -15, 2)
m.crate(-12, 2)
m.coins(-20, -17, 2)
m.enemy("Warden", -7, 6)
m.coins(-9, -5, 6)
m.enemy("Imp", 5, 2)
m.coins(2, 4, 3)
m.coins(14, 18, 4, step=2.0)
# Before the shaft: a brute, a supply crate, a heart.
m.enemy("Brute", 25, 2)
m.crate(22.5, 2, supply=True)
m.pickup("Heart", 27, 2)
m.coins(32, 32, 6)
m.coins(32, 32, 9)
m.coins(32, 32, 12)
# First plateau: a crate, and the lever that lowers the bridge at the far end of the high plateau
# (down here, out of the line of the warden's knives and the cannon's balls, which flip levers too).
m.crate(35.5, 14)
bridge = m.obj("PlateauBridge", "Bridge", 55.5, 26)
m.obj("BridgeLever", "Lever", 39.5, 14.5, props=[prop("LeverActivateHandler._objectToActivate", bridge, "object")])
m.coins(40, 40, 18)
m.coins(40, 40, 21)
m.coins(40, 40, 24)
# High plateau: a warden before the bridge.
m.enemy("Warden", 48, 26)
m.coins(44, 46, 26)
# The floating block: a cannon fires back across the bridge.
m.obj("Cannon", "Cannon", 60, 27)
m.coins(62, 65, 26)
# The valley: the hidden room, spikes, an imp, a heart, the way back up.
m.coins(51, 53, 2)
m.pickup("Heart", 50.6, 2)
m.enemy("Imp", 77, 2)
m.coins(66, 74, 3, step=2.0)
m.pickup("Heart", 86, 2)
m.crate(100, 2)
m.coins(59, 60, 6)
m.coins(63, 64, 10)
m.coins(59, 60, 14)
m.coins(63, 64, 18)
# Under the canopy: daggers, a supply crate, a brute, a saw above.
m.pickup("DaggerPickup", 73, 38)
m.crate(75.5, 38, supply=True)
m.enemy("Brute", 80, 38)
m.obj("SawLog", "SawLog", 78, 43)
m.coins(86, 87, 40)
m.coins(94, 102, 40, step=2.0)
# The tower: a warden on its top, a heart in its foot.
m.enemy("Warden", 110, 38)
m.coins(106, 108, 38)
m.coins(111, 115, 2)
m.pickup("Heart", 112.5, 2)
# Last stretch: a brute, the lever and its bridge, a saw over the plank, a warden, and a cannon
# beside the finish whose balls fall just short of the lever.
m.enemy("Brute", 121.5, 2)
bridge2 = m.obj("PitBridge", "Bridge", 125.5, 2)
m.obj("PitLever", "Lever", 118.5, 2.5, props=[prop("LeverActivateHandler._objectToActivate", bridge2, "object")])
m.obj("SawLog", "SawLog", 131, 7)
m.coins(128, 132, 3.5, step=2.0)
m.enemy("Warden", 136, 2)
m.obj("Cannon", "Cannon", 141.8, 3)
m.pickup("Heart", 134.6, 2)

m.write("FantasyForest_Level_02.tmj", theme="Dusk")
