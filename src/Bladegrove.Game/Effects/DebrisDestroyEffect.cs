using Bladegrove.Engine;
using Microsoft.Xna.Framework;

namespace Bladegrove.Game.Effects;

/// <summary>
/// Scatters debris where something broke: on its first frame it spawns a random number of pieces,
/// at least the minimum and always fewer than the maximum, all at its own position. The piece
/// template moves them apart.
/// </summary>
public sealed class DebrisDestroyEffect : Component
{
    internal Template _debrisPartTemplate = null!;
    internal int _minDebrisPartsAmount = 4;
    internal int _maxDebrisPartsAmount = 7;

    /// <inheritdoc/>
    protected override bool IsReusable => true;

    /// <inheritdoc/>
    protected override void ResetForReuse()
    {
        _debrisPartTemplate = null!;
        _minDebrisPartsAmount = 4;
        _maxDebrisPartsAmount = 7;
    }

    protected override void OnStart() => CloneParts(Transform.Position);

    private void CloneParts(Vector3 position)
    {
        var amount = Random.Range(_minDebrisPartsAmount, _maxDebrisPartsAmount);
        for (var i = 0; i < amount; i++)
        {
            Instantiate(_debrisPartTemplate, position);
        }
    }
}
