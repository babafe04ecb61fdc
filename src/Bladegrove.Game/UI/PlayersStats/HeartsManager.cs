using Bladegrove.Engine;
using Bladegrove.Engine.Rendering;
using Bladegrove.Engine.UI;
using Bladegrove.Game.DataAssets.Signals.PlayerStats;
using Bladegrove.Game.DataAssets.Values;
using Microsoft.Xna.Framework;

namespace Bladegrove.Game.UI.PlayersStats;

/// <summary>A row of hearts, full for each point of the player's health and empty for the rest.</summary>
public sealed class HeartsManager : Component
{
    internal int _heartsAmount;
    internal Template _heartTemplate = null!;
    internal Sprite _fullHeart = null!;
    internal Sprite _emptyHeart = null!;
    internal IntValue _currentHealthValue = null!;
    internal PlayerHealthChangeSignal _playerHealthChangeSignal = null!;

    private List<UIImage> _hearts = new();

    /// <summary>The hearts, left to right.</summary>
    internal IReadOnlyList<UIImage> Hearts => _hearts;

    /// <summary>Clones one heart per point of health the row can show.</summary>
    public void InitHearts()
    {
        _hearts = new List<UIImage>(Math.Max(0, _heartsAmount));
        for (var i = 0; i < _heartsAmount; i++)
        {
            var heart = Instantiate(_heartTemplate, Vector3.Zero, Transform);
            var image = heart.GetComponent<UIImage>();
            if (image == null)
            {
                Log.Error($"HeartsManager on \"{SceneObject.Name}\": the heart template \"{_heartTemplate.Name}\" has no image.");
                continue;
            }

            _hearts.Add(image);
        }
    }

    /// <summary>Fills the first hearts up to the health value and empties the rest.</summary>
    public void UpdateHearts()
    {
        var health = _currentHealthValue._value;
        for (var i = 0; i < _hearts.Count; i++)
        {
            _hearts[i].Sprite = i < health ? _fullHeart : _emptyHeart;
        }
    }

    protected override void OnCreate()
    {
        // The row is the upper bound of what the player can have.
        if (_currentHealthValue._value > _heartsAmount)
        {
            _currentHealthValue._value = _heartsAmount;
        }

        InitHearts();
        UpdateHearts();
    }

    protected override void OnEnable() => _playerHealthChangeSignal.RegisterListener(UpdateHearts);

    protected override void OnDisable() => _playerHealthChangeSignal.DeRegisterListener(UpdateHearts);
}
