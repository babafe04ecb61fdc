/*
 * Builds the pose tables from which the player's sprite sheet is painted. PlayerArt calls All once
 * per construction, hands each pose to PlayerPainter.Paint, and lays each set out as one row of
 * the sheet, so array order decides both row and frame order. Run computes its poses from a stride
 * phase; the other builders write one base pose and vary it per frame using with expressions,
 * leaving untouched fields at the base or PlayerPose defaults. No state is kept between calls.
 */
namespace Bladegrove.Game.Content.Art.Characters;

/// <summary>The key poses of every player animation, in frame order.</summary>
internal static class PlayerPoses
{
    /// <summary>
    /// Sole height of a planted foot; y grows downward, so a raised foot subtracts from it.
    /// </summary>
    private const float G = PlayerPainter.GroundRow;

    /// <summary>
    /// The names are dictionary keys in PlayerArt: its properties look them up by exact,
    /// case-sensitive text, and a duplicate would throw. The longest set fixes the sheet width,
    /// here Run with 8 cells of 32 px.
    /// </summary>
    public static PoseSet<PlayerPose>[] All() => new[]
    {
        new PoseSet<PlayerPose>("Idle", Idle(), 6f, true),
        new PoseSet<PlayerPose>("Run", Run(), 12f, true),
        new PoseSet<PlayerPose>("Jump", Jump(), 8f, true),
        new PoseSet<PlayerPose>("Fall", Fall(), 8f, true),
        new PoseSet<PlayerPose>("Slide", Slide(), 8f, true),
        new PoseSet<PlayerPose>("Dash", Dash(), 15f, true),
        new PoseSet<PlayerPose>("Attack", Attack(), 20f, false),
    };

    private static PlayerPose[] Idle()
    {
        var stand = new PlayerPose
        {
            FrontFootX = 18.5f,
            BackFootX = 13f,
            FrontHandDx = 3.5f,
            FrontHandDy = 4f,
            BackHandDx = -2.5f,
            BackHandDy = 4f,
            BladeAngle = 55f,
            ScarfAngle = 158f,
            ScarfWave = 22f,
            ScarfLength = 11f,
        };
        // Breathing drops the hips one pixel for two frames while the feet stay put. Hands are
        // relative to the shoulders, which sink too, so the 0.5 smaller offset makes them fall
        // only half a pixel. Phase steps of 1.6 nearly close a full turn, hiding the loop's seam.
        return new[]
        {
            stand with { ScarfPhase = 0f },
            stand with { ScarfPhase = 1.6f },
            stand with { HipY = 20f, FrontHandDy = 3.5f, BackHandDy = 3.5f, ScarfPhase = 3.2f },
            stand with { HipY = 20f, FrontHandDy = 3.5f, BackHandDy = 3.5f, ScarfPhase = 4.8f },
        };
    }

    private static PlayerPose[] Run()
    {
        var frames = new PlayerPose[8];
        for (var i = 0; i < frames.Length; i++)
        {
            // Stride phase: eight equal steps of one turn, so the frame after the last would equal
            // the first. The divisor must match the array length.
            var t = i / 8f * MathF.Tau;
            // Two bobs per stride, as whole pixels: +1 (lower) with the feet furthest apart at
            // frames 0 and 4, -1 with them passing at frames 2 and 6, otherwise 0. The painter
            // floors HipY for the torso but not for the legs, so a fraction would shift them
            // apart.
            var bob = MathF.Round(MathF.Cos(2f * t) * 0.8f);
            var hipX = 16f;
            // The feet run half a turn apart, and each hand swings against the foot on its side.
            // At frame 0 the front foot is at x 21 and the back one at 11. The scarf phase turns
            // exactly twice per loop, so it joins up, and its negative sign sends the ripple from
            // neck to tip.
            frames[i] = new PlayerPose
            {
                HipX = hipX,
                HipY = 19f + bob,
                Lean = 0.3f,
                FrontFootX = hipX + 0.5f + 4.5f * MathF.Cos(t),
                FrontFootY = G - Lift(t),
                FrontToe = Lift(t) > 0 ? 35f : 0f,
                BackFootX = hipX - 0.5f + 4.5f * MathF.Cos(t + MathF.PI),
                BackFootY = G - Lift(t + MathF.PI),
                BackToe = Lift(t + MathF.PI) > 0 ? 35f : 0f,
                FrontHandDx = 2.5f * MathF.Cos(t + MathF.PI),
                FrontHandDy = 3.5f,
                BackHandDx = 2.5f * MathF.Cos(t) - 1f,
                BackHandDy = 3.5f,
                BladeAngle = 30f + 8f * MathF.Sin(t),
                ScarfAngle = 188f,
                ScarfWave = 16f,
                ScarfPhase = -2f * t,
                ScarfLength = 11f,
            };
        }

        return frames;
    }

    // Feet in the swing half of the cycle lift off the ground.
    private static float Lift(float t)
    {
        // Sine is negative in the second half of the turn, when the foot's cosine carries it
        // forward again. Frame 6 gives the peak of 3.5 px, putting the front sole at 23.5.
        var s = MathF.Sin(t);
        return s < 0f ? -s * 3.5f : 0f;
    }

    private static PlayerPose[] Jump()
    {
        // Springing up: the front knee tucked high, the back leg still pushing off, the scarf
        // dragged down behind.
        var rise = new PlayerPose
        {
            HipY = 18f,
            Lean = 0.1f,
            FrontFootX = 20f,
            FrontFootY = 23.5f,
            FrontToe = 20f,
            BackFootX = 12.5f,
            BackFootY = 26.5f,
            BackToe = 55f,
            FrontHandDx = 3.5f,
            FrontHandDy = 2f,
            BackHandDx = -3.5f,
            BackHandDy = 2.5f,
            BladeAngle = 35f,
            ScarfAngle = 128f,
            ScarfWave = 14f,
            ScarfLength = 11f,
        };
        return new[]
        {
            rise with { ScarfPhase = 0f },
            rise with { FrontFootY = 24f, BackFootX = 13f, BackFootY = 26f, ScarfPhase = 2.4f },
        };
    }

    private static PlayerPose[] Fall()
    {
        // Dropping: legs reaching for the ground, arms up for balance, the scarf lifted above.
        var drop = new PlayerPose
        {
            HipY = 18f,
            FrontFootX = 19f,
            FrontFootY = G,
            FrontToe = 45f,
            BackFootX = 13f,
            BackFootY = G - 1f,
            BackToe = 60f,
            FrontHandDx = 3.5f,
            FrontHandDy = -1.5f,
            BackHandDx = -3.5f,
            BackHandDy = -1f,
            BladeAngle = 320f,
            ScarfAngle = 222f,
            ScarfWave = 16f,
            ScarfLength = 11f,
        };
        // The front ankle lies about 8.2 px from the hip, beyond the 7.6 px of thigh plus shin, so
        // Joint clamps the reach and the leg comes out almost straight.
        return new[]
        {
            drop with { ScarfPhase = 0f },
            drop with { FrontHandDy = -2f, BackHandDy = -1.5f, ScarfPhase = 2.4f },
        };
    }

    private static PlayerPose[] Slide()
    {
        // Pressed against a wall on the right: a hand and a foot on the wall, the body leaning
        // away, the scarf streaming up as the player slides down.
        var cling = new PlayerPose
        {
            HipX = 17.5f,
            HipY = 19f,
            Lean = -0.12f,
            FrontFootX = 22f,
            FrontFootY = 24.5f,
            FrontToe = -70f,
            BackFootX = 16f,
            BackFootY = G,
            BackToe = 20f,
            FrontHandDx = 3f,
            FrontHandDy = 0.5f,
            BackHandDx = -3f,
            BackHandDy = 3f,
            BladeAngle = 110f,
            ScarfAngle = 228f,
            ScarfWave = 12f,
            ScarfLength = 11f,
        };
        return new[]
        {
            cling with { ScarfPhase = 0f },
            cling with { FrontHandDy = 0f, ScarfPhase = 2.8f },
        };
    }

    private static PlayerPose[] Dash()
    {
        var lunge = new PlayerPose
        {
            HipX = 14.5f,
            HipY = 19f,
            Lean = 0.7f,
            HeadDy = 1,
            FrontFootX = 19.5f,
            FrontFootY = 26f,
            FrontToe = 10f,
            BackFootX = 8.5f,
            BackFootY = 24.5f,
            BackToe = 20f,
            FrontHandDx = 4f,
            FrontHandDy = 0.5f,
            BackHandDx = -4f,
            BackHandDy = 2f,
            BladeAngle = 8f,
            ScarfAngle = 182f,
            ScarfWave = 5f,
            ScarfLength = 13f,
        };
        // Only the scarf moves, in steps of about a third of a turn so the three frames loop
        // evenly. PlayerArt also keeps frame 0 as the dash silhouette.
        return new[]
        {
            lunge with { ScarfPhase = 0f },
            lunge with { ScarfPhase = 2.1f },
            lunge with { ScarfPhase = 4.2f },
        };
    }

    private static PlayerPose[] Attack()
    {
        var basePose = new PlayerPose
        {
            FrontFootX = 19.5f,
            BackFootX = 12.5f,
            BackHandDx = -2.5f,
            BackHandDy = 3f,
            ScarfAngle = 170f,
            ScarfWave = 14f,
        };
        // Angles grow clockwise on screen, from 230 (up and behind) over the top to 65. Smear ends
        // go past 360 because Sweep takes the sign of the difference as the direction: 250 to 370
        // covers 120 degrees forward, whereas 250 to 10 would run 240 backward. The first and last
        // frames leave SmearRadius at 0, so no arc is drawn.
        return new[]
        {
            basePose with { HipY = 19f, Lean = -0.15f, FrontHandDx = -1f, FrontHandDy = -3.5f, BladeAngle = 230f, ScarfPhase = 0f },
            basePose with { HipY = 19f, Lean = 0.1f, FrontHandDx = 2.5f, FrontHandDy = -3f, BladeAngle = 295f, SmearFrom = 235f, SmearTo = 295f, SmearRadius = 11f, ScarfPhase = 1.2f },
            basePose with { HipX = 16.5f, FrontFootX = 21f, HipY = 19f, Lean = 0.3f, FrontHandDx = 4.5f, FrontHandDy = 0f, BladeAngle = 10f, SmearFrom = 250f, SmearTo = 370f, SmearRadius = 12f, ScarfPhase = 2.4f, ScarfAngle = 180f },
            basePose with { HipX = 16.5f, FrontFootX = 21f, HipY = 20f, Lean = 0.3f, FrontHandDx = 3.5f, FrontHandDy = 3f, BladeAngle = 60f, SmearFrom = 320f, SmearTo = 420f, SmearRadius = 11f, ScarfPhase = 3.6f },
            basePose with { HipY = 19f, Lean = 0.1f, FrontHandDx = 2.5f, FrontHandDy = 4f, BladeAngle = 65f, ScarfPhase = 4.8f },
        };
    }
}
