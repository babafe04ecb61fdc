/*
 * Supplies the body measurements and key poses from which EnemyArt builds an enemy's animation
 * sheet. A caller passes one of the shared rigs to Poses, which picks that kind's resting stance,
 * stride and attack keys; Sets then derives the idle and walk frames from the resting stance and
 * passes the attack frames through. Nothing is drawn here: each pose goes to EnemyPainter.Paint
 * together with the same rig. Offsets are pixels on a right-facing figure with y growing
 * downwards, so a positive Dx is forward and a negative hand Dy is raised, while HipUp and the
 * FootUp values count upwards.
 */
using Bladegrove.Game.Content.Art.Drawing;

namespace Bladegrove.Game.Content.Art.Characters;

/// <summary>
/// The three enemies of the forest and their key poses: the Bramble Brute (a bark-skinned troll with
/// a club; melee), the Hollow Imp (a small hooded thrower of knives; ranged) and the Thorn Warden (an
/// armoured knight with a sword who also throws; both).
/// </summary>
internal static class EnemyKinds
{
    /// <summary>
    /// Thigh plus Shin has to exceed the hip-to-ankle distance, and the spare length bends the
    /// knee: 4.6 + 4.4 = 9, against 7 straight down from a hip 8 above the ground to an ankle 1
    /// above the sole. HeadSink is how many torso rows the head covers. With HipUp 0 the torso
    /// starts at row 39 - 8 - 12 + 1 = 20, and the head at 20 - 9 + 3 = 14.
    /// </summary>
    public static readonly EnemyRig Brute = new()
    {
        Head = new PixelMap(
            ".w......w.",
            ".wp....pw.",
            "..pGGGGp..",
            ".GGmmGGGGg",
            "GGmgkGGkgg",
            "GGGgOgGOgj",
            "gGGGGGGGgj",
            ".gjWjjWjg.",
            "..jjjjjj.."),
        Torso = new PixelMap(
            "....yllyf....",
            "..xflyyllfx..",
            ".xfloppppofx.",
            ".eoppwwwppoe.",
            "eoppwwwwwppoe",
            "eopppwwwppppe",
            "eopppppppppoe",
            ".eoppppppppoe",
            ".eeoooooooed.",
            ".dxfxfxfxfxd.",
            "..deeeeeeed..",
            "..ddeeeeedd.."),
        HipHeight = 8f,
        Thigh = 4.6f,
        Shin = 4.4f,
        UpperArm = 5f,
        Forearm = 5f,
        LegWidth = 3.2f,
        ArmWidth = 3f,
        HipSpread = 3f,
        FrontShoulderX = 9f,
        BackShoulderX = 3f,
        ShoulderY = 3f,
        HeadX = 4,
        HeadSink = 3,
        ThighColor = Palette.Soil,
        ShinColor = Palette.Soil,
        FootColor = Palette.SoilDark,
        SleeveColor = Palette.SoilLight,
        ForearmColor = Palette.Soil,
        HandColor = Palette.SoilLight,
        Weapon = EnemyWeapon.Club,
    };

    /// <summary>
    /// EyeColor is what a glaring pose turns white, wherever it occurs in the head, so the head map
    /// should use that colour for the eyes alone. The short legs and small maps put the top of the
    /// head at row 21 of the 40-row cell, against 14 for the Brute.
    /// </summary>
    public static readonly EnemyRig Imp = new()
    {
        Head = new PixelMap(
            "...ppt...",
            "..pttOp..",
            ".pttttpp.",
            "ptttkkkkp",
            "pttkkqkqk",
            "opppkkkko",
            ".oppppoo.",
            "..oooo..."),
        Torso = new PixelMap(
            "..pppp...",
            ".ptttpp..",
            "pttttppp.",
            "ptttppppo",
            "ppttpppoo",
            "pppppppoo",
            "opoppopoo",
            ".o.o.o.o."),
        HipHeight = 5f,
        Thigh = 3f,
        Shin = 3f,
        UpperArm = 3f,
        Forearm = 3f,
        LegWidth = 1.6f,
        ArmWidth = 1.6f,
        HipSpread = 1.5f,
        FrontShoulderX = 5.5f,
        BackShoulderX = 2.5f,
        ShoulderY = 2f,
        HeadX = 0,
        HeadSink = 2,
        ThighColor = Palette.StoneDark,
        ShinColor = Palette.Stone,
        FootColor = Palette.Shadow,
        SleeveColor = Palette.Clay,
        ForearmColor = Palette.Stone,
        HandColor = Palette.StoneLight,
        EyeColor = Palette.Ember,
        Weapon = EnemyWeapon.Knife,
    };

    /// <summary>
    /// Hand offsets in this kind's poses have to stay within UpperArm + Forearm = 8; the longest,
    /// (6, 4) in the strike, needs about 7.2. HeadX and the shoulder positions count from the torso
    /// map's left edge, so widening that map on the left means moving them too.
    /// </summary>
    public static readonly EnemyRig Warden = new()
    {
        Head = new PixelMap(
            "....qRr...",
            "...qRRr...",
            "..GGGRrg..",
            ".GGGGGggj.",
            "GGGgggggjj",
            "GgggOOOOOj",
            "Ggggjjjjjj",
            ".gggggggj.",
            "..jjjjjj.."),
        Torso = new PixelMap(
            "..GGGGGg...",
            ".GGGGggggj.",
            "GGGggggggjj",
            "GggRRRRgjjj",
            "ggRRqRRRjjj",
            "ggRRRRRRjj.",
            ".gRRRRRRj..",
            ".tOtttttt..",
            ".RRRrRRRr..",
            ".rr.rr.rr.."),
        HipHeight = 8f,
        Thigh = 4.4f,
        Shin = 4.4f,
        UpperArm = 4f,
        Forearm = 4f,
        LegWidth = 2.6f,
        ArmWidth = 2.2f,
        HipSpread = 2f,
        FrontShoulderX = 7f,
        BackShoulderX = 2.5f,
        ShoulderY = 2f,
        HeadX = 1,
        HeadSink = 2,
        ThighColor = Palette.StoneDark,
        ShinColor = Palette.StoneLight,
        FootColor = Palette.StoneDark,
        SleeveColor = Palette.Stone,
        ForearmColor = Palette.StoneLight,
        HandColor = Palette.Stone,
        Weapon = EnemyWeapon.Sword,
    };

    /// <summary>
    /// Chooses by object identity, so the rig has to be one of the static instances above: a copy
    /// with equal values, or any other rig, gets the Brute's poses. Each call builds new arrays.
    /// </summary>
    public static PoseSet<EnemyPose>[] Poses(EnemyRig rig)
    {
        if (ReferenceEquals(rig, Imp))
        {
            // Weapon angles run clockwise on screen from 0 at the right, with 90 straight down, so
            // 60 holds the knife low and forward.
            return Sets(rig, stride: 2.5f, lift: 2f, rest: new EnemyPose { FrontFootDx = 2f, BackFootDx = -2f, FrontHandDx = 2f, FrontHandDy = 3f, BackHandDx = -1.5f, BackHandDy = 3f, WeaponAngle = 60f }, ImpAttack());
        }

        if (ReferenceEquals(rig, Warden))
        {
            return Sets(rig, stride: 3.5f, lift: 2.5f, rest: new EnemyPose { FrontFootDx = 3f, BackFootDx = -3f, FrontHandDx = 3f, FrontHandDy = 5f, BackHandDx = -2f, BackHandDy = 5f, WeaponAngle = 75f }, WardenAttack());
        }

        return Sets(rig, stride: 3.5f, lift: 2.5f, rest: new EnemyPose { FrontFootDx = 4f, BackFootDx = -4f, FrontHandDx = 4f, FrontHandDy = 6f, BackHandDx = -2f, BackHandDy = 7f, WeaponAngle = 35f }, BruteAttack());
    }

    /// <summary>
    /// Builds the four sets shared by every kind. The attack tuple is matched by position, so each
    /// attack method has to return its wind-up frames first and its strike frames second.
    /// </summary>
    private static PoseSet<EnemyPose>[] Sets(EnemyRig rig, float stride, float lift, EnemyPose rest, (EnemyPose[] Pre, EnemyPose[] Strike) attack)
    {
        // A four-frame breath: the front hand rises half a pixel, the hips sink one pixel with the
        // weapon tipping 4 degrees, then the hands settle before the hips come back up as the loop
        // restarts. Hands hang from the shoulders, so they sink with the body too.
        var idle = new[]
        {
            rest,
            rest with { FrontHandDy = rest.FrontHandDy - 0.5f },
            rest with { HipUp = -1f, FrontHandDy = rest.FrontHandDy - 0.5f, BackHandDy = rest.BackHandDy - 0.5f, WeaponAngle = rest.WeaponAngle - 4f },
            rest with { HipUp = -1f, WeaponAngle = rest.WeaponAngle - 4f },
        };

        var walk = new EnemyPose[6];
        for (var i = 0; i < walk.Length; i++)
        {
            // One full turn over six frames, 60 degrees apart; frame 6 would equal frame 0, so the
            // loop closes without a repeated frame.
            var t = i / 6f * MathF.Tau;
            // The feet run half a cycle apart, and each is lifted only while it travels forward:
            // the front one in frames 4 and 5, the back one in 1 and 2. The hips drop in frames 0
            // and 3, where the feet are furthest apart. For the Brute in frame 3 the front ankle
            // is 6.5 behind its hip and 6 below, about 8.8 of the leg's 9; without the drop it
            // would need about 9.6. The front hand swings against the front foot.
            walk[i] = rest with
            {
                HipUp = MathF.Abs(MathF.Sin(t)) > 0.5f ? 0f : -1f,
                Lean = 0.08f,
                FrontFootDx = 0.5f + stride * MathF.Cos(t),
                FrontFootUp = MathF.Max(0f, -MathF.Sin(t)) * lift,
                BackFootDx = -0.5f - stride * MathF.Cos(t),
                BackFootUp = MathF.Max(0f, MathF.Sin(t)) * lift,
                FrontHandDx = rest.FrontHandDx - 1.5f * MathF.Cos(t),
                BackHandDx = rest.BackHandDx + 1.5f * MathF.Cos(t),
                WeaponAngle = rest.WeaponAngle + 6f * MathF.Cos(t),
            };
        }

        _ = rig;
        // EnemyArt looks the animations up by these exact names, so a renamed set makes its
        // matching property throw. Only the strike plays once; the wind-up loops for as long as it
        // is shown.
        return new[]
        {
            new PoseSet<EnemyPose>("Idle", idle, 6f, true),
            new PoseSet<EnemyPose>("Walk", walk, 10f, true),
            new PoseSet<EnemyPose>("PreAttack", attack.Pre, 8f, true),
            new PoseSet<EnemyPose>("Attack", attack.Strike, 12f, false),
        };
    }

    /// <summary>
    /// The club is held up and behind at 235 to 240 degrees, swung over the top and brought down in
    /// front to 85.
    /// </summary>
    private static (EnemyPose[], EnemyPose[]) BruteAttack()
    {
        // Feet and back hand stay the same through the attack; the frames move the hips, lean,
        // front arm and weapon around them.
        var stance = new EnemyPose { FrontFootDx = 5f, BackFootDx = -4f, BackHandDx = -3f, BackHandDy = 5f };
        // Smear angles continue past 360 so that the end stays larger than the start: the second
        // strike frame sweeps 250 to 375, and 375 is the weapon's own 15 degrees plus a full turn.
        // In the smeared frames SmearTo has to match WeaponAngle this way, or the trail parts from
        // the club.
        return (
            new[]
            {
                stance with { Lean = -0.15f, FrontHandDx = -1f, FrontHandDy = -6f, WeaponAngle = 235f, Glare = true },
                stance with { HipX = 19f, Lean = -0.2f, FrontHandDx = -1.5f, FrontHandDy = -6.5f, WeaponAngle = 240f, Glare = true },
            },
            new[]
            {
                stance with { Lean = 0.05f, FrontHandDx = 3f, FrontHandDy = -5f, WeaponAngle = 295f, SmearFrom = 225f, SmearTo = 295f, SmearRadius = 15f },
                stance with { HipX = 21f, Lean = 0.25f, HipUp = -1f, FrontHandDx = 6f, FrontHandDy = 2f, WeaponAngle = 15f, SmearFrom = 250f, SmearTo = 375f, SmearRadius = 17f },
                stance with { HipX = 21f, Lean = 0.3f, HipUp = -2f, FrontHandDx = 6f, FrontHandDy = 6f, WeaponAngle = 75f, SmearFrom = 320f, SmearTo = 435f, SmearRadius = 16f },
                stance with { HipX = 20.5f, Lean = 0.15f, HipUp = -1f, FrontHandDx = 5f, FrontHandDy = 7f, WeaponAngle = 85f },
            });
    }

    /// <summary>
    /// A throw: the arm cocks back with the knife at about 200 degrees, then whips forward.
    /// </summary>
    private static (EnemyPose[], EnemyPose[]) ImpAttack()
    {
        var stance = new EnemyPose { FrontFootDx = 3f, BackFootDx = -2.5f, BackHandDx = 2f, BackHandDy = 2f };
        // The knife is visible only in the first strike frame. From the second, 1/12 of a second
        // in, ShowWeapon is false and the hand follows through empty, so a thrown knife should
        // appear at about that moment.
        return (
            new[]
            {
                stance with { Lean = -0.2f, FrontHandDx = -3.5f, FrontHandDy = -1f, WeaponAngle = 200f, Glare = true },
                stance with { HipX = 19.5f, Lean = -0.25f, FrontHandDx = -4f, FrontHandDy = -1.5f, WeaponAngle = 205f, Glare = true },
            },
            new[]
            {
                stance with { Lean = 0.1f, FrontHandDx = 1.5f, FrontHandDy = -3f, WeaponAngle = 330f },
                stance with { HipX = 20.5f, Lean = 0.3f, FrontHandDx = 4f, FrontHandDy = 0f, ShowWeapon = false },
                stance with { HipX = 20.5f, Lean = 0.25f, FrontHandDx = 3.5f, FrontHandDy = 2.5f, ShowWeapon = false },
                stance with { Lean = 0.1f, FrontHandDx = 2f, FrontHandDy = 3f, ShowWeapon = false },
            });
    }

    /// <summary>
    /// An overhead cut from 250 degrees down to 70, close to the resting 75, so the return to idle
    /// barely moves the sword.
    /// </summary>
    private static (EnemyPose[], EnemyPose[]) WardenAttack()
    {
        var stance = new EnemyPose { FrontFootDx = 5f, BackFootDx = -4f, BackHandDx = -3f, BackHandDy = 4f };
        // As with the club, smear ends are the weapon angle plus 360 once the blade passes
        // horizontal: 10 becomes 370 and 50 becomes 410.
        return (
            new[]
            {
                stance with { Lean = -0.15f, FrontHandDx = 0f, FrontHandDy = -5f, WeaponAngle = 250f, Glare = true },
                stance with { HipX = 19f, Lean = -0.2f, FrontHandDx = -0.5f, FrontHandDy = -5.5f, WeaponAngle = 255f, Glare = true },
            },
            new[]
            {
                stance with { Lean = 0.1f, FrontHandDx = 4f, FrontHandDy = -3f, WeaponAngle = 310f, SmearFrom = 245f, SmearTo = 310f, SmearRadius = 14f },
                stance with { HipX = 21f, Lean = 0.3f, FrontHandDx = 7f, FrontHandDy = 1f, WeaponAngle = 10f, SmearFrom = 260f, SmearTo = 370f, SmearRadius = 15f },
                stance with { HipX = 21f, Lean = 0.3f, HipUp = -1f, FrontHandDx = 6f, FrontHandDy = 4f, WeaponAngle = 50f, SmearFrom = 330f, SmearTo = 410f, SmearRadius = 14f },
                stance with { Lean = 0.15f, FrontHandDx = 4f, FrontHandDy = 5f, WeaponAngle = 70f },
            });
    }
}
