using Bladegrove.Engine;
using Bladegrove.Engine.Rendering;
using Microsoft.Xna.Framework;

namespace Bladegrove.Game.UI;

/// <summary>
/// Scrolls a row of equal background parts sideways in game time. A part that has passed the right
/// end jumps back by the width of the whole row, landing just behind the leftmost one, so a positive
/// speed scrolls forever; a negative speed drifts the row left without wrapping.
/// </summary>
public sealed class MovingBackground : Component
{
    internal float _movingSpeed = 1f;
    internal List<SceneObject> _movingParts = new();

    private float _backgroundSpritesWidth;
    private float _endX;

    /// <summary>The x beyond which a part wraps back (set on the first frame).</summary>
    internal float EndX => _endX;

    /// <summary>The width of one part times the number of parts (set on the first frame).</summary>
    internal float BackgroundSpritesWidth => _backgroundSpritesWidth;

    protected override void OnStart()
    {
        if (_movingParts.Count == 0)
        {
            return;
        }

        var width = _movingParts[0].GetComponent<SpriteRenderer>()?.Sprite?.WorldSize.X ?? 0f;
        var largestX = float.MinValue;
        foreach (var part in _movingParts)
        {
            largestX = MathF.Max(largestX, part.Transform.Position.X);
        }

        _endX = largestX + width / 10f;
        _backgroundSpritesWidth = width * _movingParts.Count;
    }

    protected override void OnUpdate()
    {
        var shift = _movingSpeed * Time.DeltaTime;
        foreach (var part in _movingParts)
        {
            var position = part.Transform.Position;
            var x = position.X > _endX ? position.X + shift - _backgroundSpritesWidth : position.X + shift;
            part.Transform.Position = new Vector3(x, position.Y, position.Z);
        }
    }
}
