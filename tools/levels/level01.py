#!/usr/bin/env python3
"""Writes FantasyForest_Level_01.tmj: the first forest level, laid out in world units.

The map is the source the game loads and the Tiled editor opens; this script is how its first
version was drawn. World x runs from -26 to 149 and y from -4 to 35 (the camera boundary); one tile
is one unit. It also writes the terrain tileset both levels use (terrain.tsj); the drawing and the
writing are levelmap.py's.
"""

from levelmap import LevelMap, prop

m = LevelMap(origin_x=-26, origin_y=-4, width=175, height=39)

# Walls at both ends of the level.
m.ground(-26, -22, 35)
m.ground(145, 149, 35)

# Start meadow with a first bump to hop, and a ledge before it where a brute keeps watch.
m.ground(-22, 8, 0)
m.platform(-9, -2, 4)
m.ground(0, 4, 1)
# First pit: shallow, its floor the place for spikes.
m.ground(8, 12, -2)
# Meadow, a two-high block.
m.ground(12, 45, 0)
m.ground(18, 22, 2)
# Wall-jump shaft: a pillar hanging from y 12 down to 2 and the cliff face opposite it.
m.ground(40, 41, 12, 2)
m.ground(45, 52, 12)
# Ledges down from the cliff: one-way platforms.
m.ground(52, 70, 0)
m.platform(53, 57, 8)
m.platform(57, 61, 4)
# A low rock to hop before the lever.
m.ground(63, 66, 1)
# First secret: a cave in the cliff's far side, entered from the right at ground level.
m.secret(46, 52, 0, 3)
# A stone at its mouth: hop over it to get in; enemies on the ground outside turn back at it.
m.ground(52, 53, 1)
# The wide pit, crossed on a patrolling platform.
m.ground(70, 84, -3)
m.ground(84, 100, 0)
# One-way steps and an elevator up to the high ledge.
m.platform(85, 88, 3)
m.platform(86, 89, 6)
m.ground(94, 100, 8)
# High ledge out to a flipping platform, then down to the hops.
m.ground(100, 106, 0)
m.ground(106, 109, -3)
m.platform(106, 109, 3)
m.ground(109, 114, 0)
# Second secret: a pillar that is hollow at the bottom.
m.ground(110, 113, 6)
m.secret(110, 113, 0, 3)
m.ground(114, 118, -3)
m.platform(114, 118, 3)
m.ground(118, 120, 0)
# Second patrolled pit.
m.ground(120, 127, -3)
m.ground(127, 145, 0)
# A small rise before the finish.
m.ground(134, 137, 1)
# Spikes in the pits.
m.spikes(8, 12, -2)
m.spikes(70, 84, -3)
m.spikes(106, 109, -3)
m.spikes(114, 118, -3)
m.spikes(120, 127, -3)

m.obj("PlayerStart", "PlayerStart", -18, 0)

first_path = m.path("WidePitPath", [(74.5, 0), (81, 0)])
m.obj("WidePitPlatform", "PatrolPlatform", 73, 0, 3, 0.5, [
    prop("Patrollable._path", first_path, "object"),
    prop("Patrollable._moveSpeed", 3.0),
    prop("Patrollable._idleTime", 0.6),
])
m.obj("Elevator", "MoverPlatform", 90, 1, 3, 0.5, [
    prop("PeriodicObjectMover._moveDistance", 7.5),
    prop("PeriodicObjectMover._moveForwardDuration", 2.2),
    prop("PeriodicObjectMover._moveBackDuration", 2.2),
    prop("PeriodicObjectMover._waitDurationForward", 1.0),
    prop("PeriodicObjectMover._waitDurationBack", 1.0),
])
m.obj("FlipPlatform", "FlipPlatform", 101, 6.5, 3, 0.5, [
    prop("BackForwardRotatable._rotateTime", 0.5),
    prop("BackForwardRotatable._waitTime", 2.5),
])
second_path = m.path("LastPitPath", [(121.5, 1), (125.5, 1)])
m.obj("LastPitPlatform", "PatrolPlatform", 120, 1, 3, 0.5, [
    prop("Patrollable._path", second_path, "object"),
    prop("Patrollable._moveSpeed", 2.5),
    prop("Patrollable._idleTime", 0.8),
])
# The finish: a gate on the last stretch of meadow, before the end wall.
m.obj("FinishLine", "FinishLine", 140, 4, 2, 4)
m.camera_bounds()

# What lives in the level.
# The lessons stand a screen apart (30 units), so no two are ever in view together, and each comes
# before the first place that needs it: running and jumping at the start (the bump and the first pit),
# fighting past the pit (the first enemies and crates come after it), wall jumps at the shaft,
# switching weapons at the daggers, dashing before the last pits.
# Start meadow: a brute on the ledge above (out of the way), the bump, the first pit.
m.tooltip("RunJump", -19, 0, panel_x=5)
m.coins(-14, -10, 0)
m.enemy("Brute", -5.5, 4)
m.coins(-8, -3, 4)
m.coins(1, 3, 1)
m.coins(9, 11, 2)
# Meadow: the fighting lesson, shurikens, an imp before the block, crates, a brute before the shaft.
m.tooltip("Fight", 13, 0)
m.pickup("ShurikenPickup", 14.5, 0)
m.enemy("Imp", 16.8, 0)
m.coins(19, 21, 2)
m.crate(25.5, 0, supply=True)
m.crate(29, 0)
m.enemy("Brute", 33, 0)
m.pickup("Heart", 36, 0)
m.obj("Windmill", "Windmill", 24, 0)
# A saw-log spinning over the block: one jump onto it is safe, a double jump is not.
m.obj("SawLog", "SawLog", 20, 6)
# The shaft: climb between the pillar and the cliff; the panel floats left of the pillar.
m.tooltip("WallJump", 43.3, 0, panel_x=-8)
m.coins(43, 43, 4)
m.coins(43, 43, 7)
m.coins(43, 43, 10)
# Plateau: a crate, and a cannon guarding the far end.
m.crate(47, 12)
m.coins(48, 49, 12)
m.obj("Cannon", "Cannon", 50.5, 13)
# First secret: the cave under the plateau.
m.coins(47, 50, 0)
m.pickup("Heart", 46.6, 0)
# Down the ledges to a warden on the ground before the low rock.
m.coins(54, 56, 8)
m.coins(58, 60, 4)
m.enemy("Warden", 58, 0)
m.pickup("Heart", 66.5, 1)
# The lever lowers a bridge that reaches out to the patrolling platform.
bridge = m.obj("WidePitBridge", "Bridge", 71.5, 0)
m.obj("BridgeLever", "Lever", 68, 0.5, props=[prop("LeverActivateHandler._objectToActivate", bridge, "object")])
m.coins(76, 80, 1.5, step=2.0)
# Past the wide pit: daggers, an imp below the high ledge, the elevator.
m.pickup("DaggerPickup", 85.5, 0)
m.tooltip("Switch", 86, 0)
m.coins(86, 88, 6)
m.enemy("Imp", 89, 0)
m.crate(97, 8)
m.coins(95, 95, 8)
m.coins(99, 99, 8)
# Below the high ledge: a brute, then the hops over the spikes.
m.enemy("Brute", 103, 0)
m.tooltip("Dash", 119, 0)
m.pickup("Heart", 100.8, 0)
# Second secret: the hollow at the foot of the pillar.
m.coins(110.5, 112.5, 0)
m.pickup("Heart", 111.5, 1.6)
m.coins(115, 117, 3)
# Finish area: a warden guarding the last stretch, a last crate.
m.coins(128, 130, 0)
m.enemy("Warden", 131.5, 0)
m.crate(138.5, 0, supply=True)
m.obj("Windmill", "Windmill", 143.5, 0)
m.coins(135, 136, 1)

m.write("FantasyForest_Level_01.tmj", theme="Forest", with_terrain=True)
