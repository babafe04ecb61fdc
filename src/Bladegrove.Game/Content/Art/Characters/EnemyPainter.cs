/*
 * Turns one rig and one pose into a finished 40×40 frame. Paint works out the hip, torso and
 * shoulder positions, then draws the body parts from back to front, each on a scratch canvas that
 * is merged into the figure and cleared before the next. Leg and Arm find the knee or elbow
 * through PlayerPainter.Joint, and Weapon draws into the front arm's layer. The outline and then
 * the smear come last, on the merged figure.
 */
using Bladegrove.Game.Content.Art.Drawing;
using Microsoft.Xna.Framework;

namespace Bladegrove.Game.Content.Art.Characters;

/// <summary>
/// Paints an enemy from its <see cref="EnemyRig"/> and an <see cref="EnemyPose"/>, the same way the
/// player is painted: back limbs darker, selective outlines where parts cross, one ink outline round
/// the figure, and a warm smear (enemies strike in gold, the player in cyan).
/// </summary>
internal static class EnemyPainter
{
    public const int Cell = 40;
    /// <summary>
    /// The row the soles stand on when a foot is not lifted.
    /// </summary>
    public const int GroundRow = Cell - 1;

    public static PixelCanvas Paint(EnemyRig rig, EnemyPose pose)
    {
        var figure = new PixelCanvas(Cell, Cell);
        var part = new PixelCanvas(Cell, Cell);

        // Rows grow downwards, so height is subtracted: a Brute's hip is at 39 - 8 = 31, and a
        // HipUp of -1 lowers it to 32.
        var hipY = GroundRow - rig.HipHeight - pose.HipUp;
        // Halves round to the even number: at HipX 21 the 13-wide Brute torso gives 14.5 and
        // starts at 14, while the 11-wide Warden gives 15.5 and starts at 16.
        var torsoLeft = (int)MathF.Round(pose.HipX - rig.Torso.Width / 2f);
        var torsoTop = (int)MathF.Floor(hipY) - rig.Torso.Height + 1;
        // How far leaning carries the torso's top row sideways; head and shoulders take the same
        // shift to stay attached. A Brute leaning 0.25 gets 11 × 0.25 = 2.75, so 3 pixels.
        var topShift = (int)MathF.Round((rig.Torso.Height - 1) * pose.Lean);
        var frontShoulder = new Vector2(torsoLeft + rig.FrontShoulderX + topShift, torsoTop + rig.ShoulderY);
        var backShoulder = new Vector2(torsoLeft + rig.BackShoulderX + topShift, torsoTop + rig.ShoulderY);

        Arm(part, rig, backShoulder, backShoulder + new Vector2(pose.BackHandDx, pose.BackHandDy), true);
        figure.Draw(part, 0, 0);
        part.Clear();
        // Feet are placed from HipX and the ground, not from the torso, so leaning or sinking
        // bends the knees without sliding the soles.
        Leg(part, rig, new Vector2(pose.HipX - rig.HipSpread, hipY), new Vector2(pose.HipX + pose.BackFootDx, GroundRow - pose.BackFootUp), true);
        figure.DrawInFront(part, 1);
        part.Clear();

        part.StampLeaning(rig.Torso, torsoLeft, torsoTop, pose.Lean);
        figure.DrawInFront(part, 1);
        part.Clear();
        Leg(part, rig, new Vector2(pose.HipX + rig.HipSpread, hipY), new Vector2(pose.HipX + pose.FrontFootDx, GroundRow - pose.FrontFootUp), false);
        figure.DrawInFront(part, 1);
        part.Clear();

        part.Stamp(rig.Head, torsoLeft + rig.HeadX + topShift, torsoTop - rig.Head.Height + rig.HeadSink);
        // Done while the scratch canvas holds only the head, so the same colour elsewhere on the
        // body is left alone.
        if (pose.Glare)
        {
            part.Replace(rig.EyeColor, Palette.White);
        }

        figure.DrawInFront(part, 1);
        part.Clear();

        // The front arm is merged after the head because a raised hand passes in front of it. The
        // weapon shares its layer and is drawn over the hand.
        var hand = frontShoulder + new Vector2(pose.FrontHandDx, pose.FrontHandDy);
        Arm(part, rig, frontShoulder, hand, false);
        if (pose.ShowWeapon)
        {
            Weapon(part, rig.Weapon, hand, pose.WeaponAngle);
        }

        figure.DrawInFront(part, 1);
        figure.Outline();

        // Drawn after the outline so the smear gets no ink edge; a radius of zero means no smear.
        if (pose.SmearRadius > 0f)
        {
            PlayerPainter.DrawSmear(figure, frontShoulder, pose.SmearFrom, pose.SmearTo, pose.SmearRadius, rig.SmearEdge, rig.SmearBody, rig.SmearTail);
        }

        return figure;
    }

    private static void Leg(PixelCanvas c, EnemyRig rig, Vector2 hip, Vector2 sole, bool back)
    {
        // The leg ends one pixel above the sole, leaving room for the foot.
        var ankle = sole + new Vector2(-0.5f, -1f);
        var knee = PlayerPainter.Joint(hip, ankle, rig.Thigh, rig.Shin, -1f);
        var thigh = back ? Shades.Darker(rig.ThighColor) : rig.ThighColor;
        var shin = back ? Shades.Darker(rig.ShinColor) : rig.ShinColor;
        var foot = back ? Shades.Darker(rig.FootColor) : rig.FootColor;
        c.Line(hip.X, hip.Y, knee.X, knee.Y, thigh, rig.LegWidth);
        c.Line(knee.X, knee.Y, ankle.X, ankle.Y, shin, rig.LegWidth);
        // The lower foot line reaches 2.6 past the ankle and the upper one 1.2, which makes a toe
        // pointing right.
        c.Line(ankle.X - 1f, sole.Y - 0.5f, ankle.X + 2.6f, sole.Y - 0.5f, foot, 1f);
        c.Line(ankle.X - 1f, sole.Y - 1.5f, ankle.X + 1.2f, sole.Y - 1.5f, foot, 1f);
    }

    private static void Arm(PixelCanvas c, EnemyRig rig, Vector2 shoulder, Vector2 hand, bool back)
    {
        var elbow = PlayerPainter.Joint(shoulder, hand, rig.UpperArm, rig.Forearm, 1f);
        var sleeve = back ? Shades.Darker(rig.SleeveColor) : rig.SleeveColor;
        var forearm = back ? Shades.Darker(rig.ForearmColor) : rig.ForearmColor;
        var skin = back ? Shades.Darker(rig.HandColor) : rig.HandColor;
        c.Line(shoulder.X, shoulder.Y, elbow.X, elbow.Y, sleeve, rig.ArmWidth + 0.4f);
        c.Line(elbow.X, elbow.Y, hand.X, hand.Y, forearm, rig.ArmWidth);
        // The hand scales with the arm: 1.8 for the Brute, 0.96 for the Imp.
        c.Disc(hand.X, hand.Y, rig.ArmWidth * 0.6f, skin);
    }

    private static void Weapon(PixelCanvas c, EnemyWeapon weapon, Vector2 hand, float angleDegrees)
    {
        var a = MathHelper.ToRadians(angleDegrees);
        var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
        // A quarter turn from dir: with the weapon pointing right, side points down.
        var side = new Vector2(-dir.Y, dir.X);
        switch (weapon)
        {
            case EnemyWeapon.Club:
            {
                // A knotted branch, thickening to a head studded with stones.
                var end = hand + dir * 9f;
                c.Line(hand.X - dir.X, hand.Y - dir.Y, end.X, end.Y, Palette.SoilLight, 2f);
                c.Disc(end.X, end.Y, 2.6f, Palette.Clay);
                c.Disc(end.X - dir.X * 1.5f, end.Y - dir.Y * 1.5f, 2.2f, Palette.Clay);
                // Single pixels go on after the discs, which would otherwise cover them. With the
                // hand at (20, 20) and angle 0, the head centres on (29, 20), the knot lands on
                // (28, 18) and the first stud on (29, 22).
                var knot = end - dir * 0.8f - side * 1.2f;
                c[(int)knot.X, (int)knot.Y] = Palette.WoodLight;
                var stud = end + side * 2.4f;
                c[(int)stud.X, (int)stud.Y] = Palette.StoneLight;
                stud = end + dir * 2.6f;
                c[(int)stud.X, (int)stud.Y] = Palette.StoneLight;
                stud = end - side * 2.6f + dir;
                c[(int)stud.X, (int)stud.Y] = Palette.StoneLight;
                break;
            }

            case EnemyWeapon.Knife:
            {
                var tip = hand + dir * 5.5f;
                c.Line(hand.X - dir.X, hand.Y - dir.Y, hand.X, hand.Y, Palette.Soil, 1f);
                c.Line(hand.X + dir.X, hand.Y + dir.Y, tip.X, tip.Y, Palette.Mist, 1f);
                c[(int)MathF.Floor(tip.X), (int)MathF.Floor(tip.Y)] = Palette.White;
                break;
            }

            default:
            {
                var guard = hand + dir * 1.2f;
                var tip = hand + dir * 11f;
                c.Line(hand.X - dir.X * 1.5f, hand.Y - dir.Y * 1.5f, hand.X, hand.Y, Palette.ScarfDark, 1f);
                c.Line(guard.X + side.X * 1.5f, guard.Y + side.Y * 1.5f, guard.X - side.X * 1.5f, guard.Y - side.Y * 1.5f, Palette.Gold, 1f);
                c.Line(guard.X + dir.X, guard.Y + dir.Y, tip.X, tip.Y, Palette.StoneLight, 1.6f);
                // The thin light line has to follow the wider blade, which would hide it.
                c.Line(guard.X + dir.X * 1.5f, guard.Y + dir.Y * 1.5f, tip.X, tip.Y, Palette.Mist, 1f);
                c[(int)MathF.Floor(tip.X), (int)MathF.Floor(tip.Y)] = Palette.White;
                break;
            }
        }
    }
}
