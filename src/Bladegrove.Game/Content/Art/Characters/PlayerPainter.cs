using Bladegrove.Game.Content.Art.Drawing;
using Microsoft.Xna.Framework;

namespace Bladegrove.Game.Content.Art.Characters;

/// <summary>
/// Paints the player, a hooded blade-dancer with a red scarf, from a <see cref="PlayerPose"/>: the
/// hood and tunic are hand-drawn pixel maps, the limbs are posed with two-bone reaching, and the
/// scarf is a ribbon that streams where the pose says. Back parts are drawn darker, front parts get a
/// selective outline where they cross the body, and the whole figure one ink outline.
/// </summary>
internal static class PlayerPainter
{
    /// <summary>Width and height of a frame cell in pixels.</summary>
    public const int Cell = 32;

    /// <summary>The pixel row the soles stand on.</summary>
    public const int GroundRow = 27;

    private const float ThighLength = 3.8f;
    private const float ShinLength = 3.8f;
    private const float UpperArmLength = 2.8f;
    private const float ForearmLength = 2.8f;

    // Facing right. Hood lit from the upper left; the open face looks forward, the lower face is
    // covered by the scarf, which is drawn over it.
    private static readonly PixelMap Head = new(
        "...bbbbb...",
        ".bbccccbb..",
        "bbccccccbb.",
        "nbcccccbbbb",
        "nbcccbbSsss",
        "nbbcbbSs#s.",
        "nnbbbbbbbbb",
        ".nnbbbbbbb.",
        "..nnnnnnn..");

    // The tip of the hood, falling behind the head.
    private static readonly PixelMap HoodTip = new(
        "nb.",
        "nbb",
        ".nb");

    private static readonly PixelMap Torso = new(
        ".nbbbb.",
        "nbccbbn",
        "nbccbbn",
        "nbcbbbn",
        "tOtttpt",
        "nbbbbbn",
        ".nb.bn.");

    public static PixelCanvas Paint(PlayerPose pose)
    {
        var figure = new PixelCanvas(Cell, Cell);
        var part = new PixelCanvas(Cell, Cell);

        var torsoLeft = (int)MathF.Round(pose.HipX - 3.5f);
        var torsoTop = (int)MathF.Floor(pose.HipY) - 6;
        var topShift = (int)MathF.Round(6 * pose.Lean);
        var neck = new Vector2(torsoLeft + 2 + topShift, torsoTop);
        var frontShoulder = new Vector2(torsoLeft + 4.5f + topShift, torsoTop + 1.5f);
        var backShoulder = new Vector2(torsoLeft + 2f + topShift, torsoTop + 1.5f);
        var headLeft = torsoLeft - 2 + topShift + pose.HeadDx;
        var headTop = torsoTop - 8 + pose.HeadDy;

        // Scarf tails stream behind everything.
        DrawScarf(figure, neck + new Vector2(-1, 1), pose.ScarfAngle + 14f, pose.ScarfWave, pose.ScarfPhase + 1.7f, pose.ScarfLength * 0.7f, 2.0f, Palette.ScarfDark);
        DrawScarf(figure, neck + new Vector2(-1, 0), pose.ScarfAngle, pose.ScarfWave, pose.ScarfPhase, pose.ScarfLength, 2.6f, Palette.Scarf);

        // Back arm and back leg, a shade darker.
        DrawArm(part, backShoulder, backShoulder + new Vector2(pose.BackHandDx, pose.BackHandDy), Palette.Night, Palette.Stone, Palette.SkinShade);
        figure.Draw(part, 0, 0);
        part.Clear();
        DrawLeg(part, new Vector2(pose.HipX - 1f, pose.HipY), new Vector2(pose.BackFootX, pose.BackFootY), pose.BackToe, Palette.Night, Palette.Stone, Palette.Shadow);
        figure.DrawInFront(part, 1);
        part.Clear();

        // Torso, then the front leg over it.
        part.StampLeaning(Torso, torsoLeft, torsoTop, pose.Lean);
        figure.DrawInFront(part, 1);
        part.Clear();
        DrawLeg(part, new Vector2(pose.HipX + 1f, pose.HipY), new Vector2(pose.FrontFootX, pose.FrontFootY), pose.FrontToe, Palette.Cloth, Palette.StoneLight, Palette.Night);
        figure.DrawInFront(part, 1);
        part.Clear();

        // Head with its hood tip, and the scarf wrapped over the lower face.
        part.Stamp(HoodTip, headLeft - 2, headTop + 2);
        part.Stamp(Head, headLeft, headTop);
        figure.DrawInFront(part, 1);
        part.Clear();
        DrawScarfWrap(part, headLeft, headTop);
        figure.Draw(part, 0, 0);
        part.Clear();

        // Front arm and the blade in its hand.
        var hand = frontShoulder + new Vector2(pose.FrontHandDx, pose.FrontHandDy);
        DrawArm(part, frontShoulder, hand, Palette.ClothLight, Palette.StoneLight, Palette.Skin);
        if (pose.ShowBlade)
        {
            DrawBlade(part, hand, pose.BladeAngle);
        }

        figure.DrawInFront(part, 1);
        part.Clear();

        figure.Outline();

        if (pose.SmearRadius > 0f)
        {
            DrawSmear(figure, frontShoulder, pose.SmearFrom, pose.SmearTo, pose.SmearRadius);
        }

        return figure;
    }

    private static void DrawScarf(PixelCanvas canvas, Vector2 root, float angle, float wave, float phase, float length, float width, byte color)
    {
        var ribbon = new PixelCanvas(canvas.Width, canvas.Height);
        var p = root;
        var steps = (int)MathF.Ceiling(length * 2f);
        for (var i = 0; i <= steps; i++)
        {
            var t = i / (float)steps;
            var a = MathHelper.ToRadians(angle + wave * MathF.Sin(phase + t * 3.4f) * (0.5f + 1.5f * t));
            var w = MathHelper.Lerp(width, 1.1f, t);
            ribbon.Disc(p.X, p.Y, w * 0.5f, color);
            p += new Vector2(MathF.Cos(a), MathF.Sin(a)) * 0.5f;
        }

        // Light catches the top edge of the cloth; the underside falls into shade.
        var lit = Shades.Lighter(color);
        var dark = Shades.Darker(color);
        for (var y = 0; y < ribbon.Height; y++)
        {
            for (var x = 0; x < ribbon.Width; x++)
            {
                if (!ribbon.IsSet(x, y))
                {
                    continue;
                }

                if (!ribbon.IsSet(x, y - 1))
                {
                    canvas[x, y] = lit;
                }
                else if (!ribbon.IsSet(x, y + 1))
                {
                    canvas[x, y] = dark;
                }
                else
                {
                    canvas[x, y] = color;
                }
            }
        }
    }

    private static void DrawScarfWrap(PixelCanvas canvas, int headLeft, int headTop)
    {
        for (var x = 3; x <= 10; x++)
        {
            canvas[headLeft + x, headTop + 6] = x == 3 ? Palette.ScarfDark : Palette.Scarf;
            canvas[headLeft + x, headTop + 7] = x >= 9 ? Palette.Clear : Palette.ScarfDark;
        }

        canvas[headLeft + 7, headTop + 6] = Palette.Ember;
        canvas[headLeft + 8, headTop + 6] = Palette.Ember;
        canvas[headLeft + 10, headTop + 7] = Palette.Clear;
    }

    private static void DrawLeg(PixelCanvas canvas, Vector2 hip, Vector2 sole, float toe, byte thigh, byte shin, byte foot)
    {
        var ankle = sole + new Vector2(-0.5f, -1f);
        var knee = Joint(hip, ankle, ThighLength, ShinLength, -1f);
        canvas.Line(hip.X, hip.Y, knee.X, knee.Y, thigh, 2f);
        canvas.Line(knee.X, knee.Y, ankle.X, ankle.Y, shin, 2f);

        // The foot: a short wedge pointing forward, tilted by the toe angle.
        var dir = new Vector2(MathF.Cos(MathHelper.ToRadians(toe)), MathF.Sin(MathHelper.ToRadians(toe)));
        var heel = ankle + new Vector2(-0.5f, 0.5f);
        canvas.Line(heel.X, heel.Y, heel.X + dir.X * 2.6f, heel.Y + dir.Y * 2.6f, foot, 1f);
        canvas.Line(heel.X, heel.Y - 0.8f, heel.X + dir.X * 1.2f, heel.Y - 0.8f + dir.Y * 1.2f, foot, 1f);
    }

    private static void DrawArm(PixelCanvas canvas, Vector2 shoulder, Vector2 hand, byte sleeve, byte wrap, byte skin)
    {
        var elbow = Joint(shoulder, hand, UpperArmLength, ForearmLength, 1f);
        canvas.Line(shoulder.X, shoulder.Y, elbow.X, elbow.Y, sleeve, 2f);
        canvas.Line(elbow.X, elbow.Y, hand.X, hand.Y, wrap, 1.6f);
        canvas.Disc(hand.X, hand.Y, 0.9f, skin);
    }

    private static void DrawBlade(PixelCanvas canvas, Vector2 hand, float angleDegrees)
    {
        var a = MathHelper.ToRadians(angleDegrees);
        var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
        var side = new Vector2(-dir.Y, dir.X);

        var pommel = hand - dir * 1.6f;
        canvas.Line(pommel.X, pommel.Y, hand.X, hand.Y, Palette.Ochre, 1f);
        var guard = hand + dir * 1.2f;
        canvas[(int)MathF.Floor(guard.X + side.X), (int)MathF.Floor(guard.Y + side.Y)] = Palette.Gold;
        canvas[(int)MathF.Floor(guard.X - side.X), (int)MathF.Floor(guard.Y - side.Y)] = Palette.Gold;
        var baseOfBlade = hand + dir * 1.8f;
        var tip = hand + dir * 9f;
        canvas.Line(baseOfBlade.X, baseOfBlade.Y, tip.X, tip.Y, Palette.Mist, 1f);
        canvas[(int)MathF.Floor(tip.X), (int)MathF.Floor(tip.Y)] = Palette.White;
    }

    internal static void DrawSmear(PixelCanvas canvas, Vector2 centre, float fromDegrees, float toDegrees, float radius, byte edgeColor = Palette.White, byte bodyColor = Palette.Spirit, byte tailColor = Palette.Haze)
    {
        // A crescent swept by the blade: widest at the leading end, thinning to nothing at the start.
        for (var y = 0; y < canvas.Height; y++)
        {
            for (var x = 0; x < canvas.Width; x++)
            {
                if (canvas.IsSet(x, y))
                {
                    continue;
                }

                var d = new Vector2(x + 0.5f, y + 0.5f) - centre;
                var r = d.Length();
                var a = MathHelper.ToDegrees(MathF.Atan2(d.Y, d.X));
                var t = Sweep(a, fromDegrees, toDegrees);
                if (t < 0f)
                {
                    continue;
                }

                var thickness = 1.0f + t * 4.2f;
                var inner = radius - thickness;
                if (r <= radius && r >= inner)
                {
                    var edge = (radius - r) / thickness;
                    canvas[x, y] = edge < 0.35f ? edgeColor : t > 0.5f ? bodyColor : tailColor;
                }
            }
        }
    }

    /// <summary>Where an angle lies along a sweep from one angle to another, 0..1, or -1 outside it.</summary>
    internal static float Sweep(float angle, float from, float to)
    {
        var span = to - from;
        var rel = angle - from;
        if (span < 0f)
        {
            span = -span;
            rel = -rel;
        }

        rel = ((rel % 360f) + 360f) % 360f;
        return rel <= span ? rel / span : -1f;
    }

    /// <summary>The middle joint of a two-bone limb reaching from <paramref name="root"/> to <paramref name="end"/>.</summary>
    internal static Vector2 Joint(Vector2 root, Vector2 end, float upper, float lower, float bend)
    {
        var delta = end - root;
        var d = MathF.Min(delta.Length(), upper + lower - 0.01f);
        if (d < 0.001f)
        {
            return root + new Vector2(0, upper);
        }

        var dir = Vector2.Normalize(delta);
        var along = (upper * upper - lower * lower + d * d) / (2f * d);
        var across = MathF.Sqrt(MathF.Max(0f, upper * upper - along * along));
        var perp = new Vector2(-dir.Y, dir.X);
        return root + dir * along + perp * across * bend;
    }
}
