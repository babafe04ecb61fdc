using Bladegrove.Engine.Rendering;
using Bladegrove.Game.Content.Art.Drawing;

namespace Bladegrove.Game.Content.Art.Interface;

/// <summary>The on-screen touch controls: five round action buttons and the left and right movement pads.</summary>
public sealed class TouchControlsArt
{
    internal TouchControlsArt()
    {
        var sheet = new SheetBuilder();
        var jump = sheet.Add("TouchJump", [TouchControlsPainter.Jump()], 1f, false);
        var dash = sheet.Add("TouchDash", [TouchControlsPainter.Dash()], 1f, false);
        var attack = sheet.Add("TouchAttack", [TouchControlsPainter.Attack()], 1f, false);
        var throwing = sheet.Add("TouchThrow", [TouchControlsPainter.Throw()], 1f, false);
        var pause = sheet.Add("TouchPause", [TouchControlsPainter.Pause()], 1f, false);
        var left = sheet.Add("TouchLeft", [TouchControlsPainter.Pad(right: false)], 1f, false);
        var right = sheet.Add("TouchRight", [TouchControlsPainter.Pad(right: true)], 1f, false);
        Sheet = sheet.Build("TouchControls", "TouchControls");
        Jump = jump.Frames[0];
        Dash = dash.Frames[0];
        Attack = attack.Frames[0];
        ProjectileAttack = throwing.Frames[0];
        Pause = pause.Frames[0];
        Left = left.Frames[0];
        Right = right.Frames[0];
        All = [jump, dash, attack, throwing, pause, left, right];
    }

    /// <summary>All the frames in one picture.</summary>
    public Image Sheet { get; }

    /// <summary>The jump button, 36×36.</summary>
    public Sprite Jump { get; }

    /// <summary>The dash button, 36×36.</summary>
    public Sprite Dash { get; }

    /// <summary>The melee attack button, 36×36.</summary>
    public Sprite Attack { get; }

    /// <summary>The throw button, 36×36.</summary>
    public Sprite ProjectileAttack { get; }

    /// <summary>The pause button, 36×36 (a smaller disc).</summary>
    public Sprite Pause { get; }

    /// <summary>The left movement pad, 64×56.</summary>
    public Sprite Left { get; }

    /// <summary>The right movement pad, 64×56.</summary>
    public Sprite Right { get; }

    /// <summary>Every control's picture, for review.</summary>
    public IReadOnlyList<ArtAnimation> All { get; }
}
