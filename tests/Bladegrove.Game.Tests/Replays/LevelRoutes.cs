/*
 * Builds the list of legs that LevelRunBot works through in order, one list for each level. The
 * bot asks the current leg once a frame whether it is done and never returns to an earlier one, so
 * each leg must leave the player where the next can start. Conditions on moving platforms are
 * closures over the host, evaluated during play and not when the list is built. Positions are
 * world coordinates and press times are frames counted from the start of their leg, so both depend
 * on the level layout and the player's movement.
 */
using Bladegrove.Engine;
using Bladegrove.Engine.Hosting;
using Leg = Bladegrove.Game.Tests.Replays.LevelRunBot.Leg;

namespace Bladegrove.Game.Tests.Replays;

/// <summary>The bot's way through each level, in legs; it fights whatever it meets on legs that allow it.</summary>
internal static class LevelRoutes
{
    /// <summary>The first level, from the start over the pits, up the cliff and along the moving platforms.</summary>
    public static List<Leg> FirstLevel(HeadlessHost host)
    {
        // Searches by name at each call, which keeps the position current while a leg waits. First
        // throws if no object has that name.
        float PlatformX(string name) => host.Runtime.Objects.First(o => o.Name == name).Transform.Position.X;
        float PlatformY(string name) => host.Runtime.Objects.First(o => o.Name == name).Transform.Position.Y;
        // A platform crossing takes a group of legs whose order matters: wait until the platform
        // is near, jump on, walk to its front, ride, then leave. For the wide pit, the bot waits
        // for x below 74.7, walks until 0.9 past the platform's position, and stands still until
        // the platform is beyond 80.9. Legs made by For, Until and Climb never fight, and the To
        // legs leading to a platform switch fighting off as well.
        return
        [
            Leg.To(-1.2f),
            Leg.For("onto the bump", 1f, 30, (0, "Jump")),
            Leg.To(6.8f),
            Leg.For("over the first pit", 1f, 50, (0, "Jump"), (16, "Jump")),
            Leg.To(17f),
            Leg.For("onto the block", 1f, 30, (0, "Jump")),
            Leg.To(44f),
            Leg.Climb("up the cliff", 1f, 20, p => p.Y > 12.8f),
            Leg.To(49f),
            Leg.For("over the cannon", 1f, 40, (0, "Jump"), (14, "Jump")),
            Leg.To(62.2f),
            Leg.For("onto the rock", 1f, 30, (0, "Jump")),
            Leg.To(67f),
            Leg.For("strike the lever", 0f, 25, (0, "Attack")),
            Leg.To(72.3f, fights: false),
            Leg.Until("wait for the platform", 0f, _ => PlatformX("WidePitPlatform") < 74.7f),
            Leg.For("onto the platform", 1f, 26, (0, "Jump")),
            Leg.Until("to the front of the platform", 1f, p => p.X > PlatformX("WidePitPlatform") + 0.9f),
            Leg.Until("ride", 0f, _ => PlatformX("WidePitPlatform") > 80.9f),
            Leg.For("off the platform", 1f, 50, (0, "Jump"), (20, "Jump")),
            Leg.To(89.5f),
            Leg.Until("land before the elevator", 0f, p => p.Y < 0.75f),
            Leg.Until("wait for the elevator", 0f, _ => PlatformY("Elevator") < 0.8f),
            Leg.For("onto the elevator", 1f, 25, (0, "Jump")),
            Leg.Until("ride up", 0f, _ => PlatformY("Elevator") > 8.2f),
            Leg.To(100.5f),
            Leg.To(105.2f),
            Leg.For("over the third pit", 1f, 40, (0, "Jump")),
            Leg.To(113.3f),
            Leg.For("over the fourth pit", 1f, 50, (0, "Jump"), (16, "Jump")),
            Leg.To(119.3f, fights: false),
            Leg.Until("wait for the last platform", 0f, _ => PlatformX("LastPitPlatform") < 121.7f),
            Leg.For("onto the last platform", 1f, 20, (0, "Jump")),
            Leg.Until("to the front of the last platform", 1f, p => p.X > PlatformX("LastPitPlatform") + 0.9f),
            Leg.Until("ride", 0f, _ => PlatformX("LastPitPlatform") > 125.3f),
            Leg.To(133.5f),
            Leg.For("onto the rise", 1f, 30, (0, "Jump")),
            Leg.To(141f),
        ];
    }

    /// <summary>The second level, up its shafts, across the flipping plank and over the tower.</summary>
    public static List<Leg> SecondLevel(HeadlessHost host)
    {
        SceneObject Platform(string name) => host.Runtime.Objects.First(o => o.Name == name);
        float PlatformX(string name) => Platform(name).Transform.Position.X;
        float PlatformY(string name) => Platform(name).Transform.Position.Y;

        // The flipping plank is boarded just after it settles flat, so the whole pause is left to cross it.
        var lastAngle = float.NaN;
        // Counter and last angle live outside the function because they must survive from one
        // frame's call to the next. They belong to this one list, so a new route starts fresh.
        var stillFrames = 0;
        // Has to be called once a frame, since it counts calls as frames. The wait leg does so,
        // and stops calling once the answer is true.
        bool FlipSettled()
        {
            var angle = Platform("FlipPlatform").Transform.Rotation;
            // The first call compares with NaN, which equals nothing, so it gives 0. A plank that
            // stays at one angle then counts 1, 2, 3 and passes on the fourth call; any movement
            // starts the count again.
            stillFrames = angle == lastAngle ? stillFrames + 1 : 0;
            lastAngle = angle;
            // The sine is near zero at 0 and at 180 degrees, so either side up counts as flat,
            // within about half a degree. At 90 degrees it is 1 and the plank is refused.
            var flat = MathF.Abs(MathF.Sin(angle * MathF.PI / 180f)) < 0.01f;
            // Equality, not "at least", makes this true for a single frame of each rest, so a
            // plank that has been still for longer is not taken for one that just settled.
            return flat && stillFrames == 3;
        }

        // Climb legs press jump every 20 frames until the height is reached. Their list holds 60
        // presses, so the last comes at frame 1180, and a climb not done by then gets no more
        // jumps. The flip is crossed in 60 frames with jumps at 0 and 24, which is why it must
        // start early in the plank's pause.
        return
        [
            Leg.To(10.8f),
            Leg.Until("wait for the pit platform", 0f, _ => PlatformX("SpikePitPlatform") < 13.7f),
            Leg.For("onto the pit platform", 1f, 26, (0, "Jump")),
            Leg.Until("to the front of the pit platform", 1f, p => p.X > PlatformX("SpikePitPlatform") + 0.9f),
            Leg.Until("ride", 0f, _ => PlatformX("SpikePitPlatform") > 19.3f),
            Leg.For("off the pit platform", 1f, 40, (0, "Jump"), (16, "Jump")),
            Leg.To(33f),
            Leg.Climb("up the first shaft", 1f, 20, p => p.Y > 14.8f),
            Leg.To(38.6f),
            Leg.For("strike the lever", 0f, 25, (0, "Attack")),
            Leg.To(41f),
            Leg.Climb("up the second shaft", 1f, 20, p => p.Y > 26.8f),
            Leg.To(58.2f),
            Leg.For("over the cannon", 1f, 40, (0, "Jump"), (14, "Jump")),
            Leg.To(65.3f, fights: false),
            Leg.Until("wait for the elevator", 0f, _ => PlatformY("Elevator") < 26.8f),
            Leg.For("onto the elevator", 1f, 25, (0, "Jump")),
            Leg.Until("ride up", 0f, _ => PlatformY("Elevator") > 38.2f),
            Leg.To(72.2f, fights: false),
            Leg.To(83.3f),
            Leg.Until("wait for the flip", 0f, _ => FlipSettled()),
            Leg.For("across the flip", 1f, 60, (0, "Jump"), (24, "Jump")),
            Leg.To(91.3f, fights: false),
            Leg.Until("wait for the drop platform", 0f, _ => PlatformX("DropPlatform") < 93.7f),
            Leg.For("onto the drop platform", 1f, 20, (0, "Jump")),
            Leg.Until("to the front of the drop platform", 1f, p => p.X > PlatformX("DropPlatform") + 0.9f),
            Leg.Until("ride", 0f, _ => PlatformX("DropPlatform") > 102.3f),
            Leg.For("onto the tower", 1f, 40, (0, "Jump")),
            Leg.To(117.3f),
            Leg.For("strike the lever", 0f, 25, (0, "Attack")),
            Leg.To(123f),
            Leg.To(126.6f, fights: false),
            Leg.Until("wait for the last platform", 0f, _ => PlatformX("LastPitPlatform") < 128.7f),
            Leg.For("onto the last platform", 1f, 20, (0, "Jump")),
            Leg.Until("to the front of the last platform", 1f, p => p.X > PlatformX("LastPitPlatform") + 0.9f),
            Leg.Until("ride", 0f, _ => PlatformX("LastPitPlatform") > 132.3f),
            Leg.For("off the last platform", 1f, 30, (0, "Jump")),
            Leg.To(139.5f),
        ];
    }
}
