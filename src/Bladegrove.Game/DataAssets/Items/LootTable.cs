using Bladegrove.Engine;
using Microsoft.Xna.Framework;

namespace Bladegrove.Game.DataAssets.Items;

/// <summary>What a broken object drops: each entry's pickup a random number of times.</summary>
public sealed class LootTable
{
    private readonly GameRuntime _runtime;
    internal Loot[] _loots = Array.Empty<Loot>();

    /// <summary>A table named <paramref name="name"/> (for messages) that clones its pickups into <paramref name="runtime"/>.</summary>
    public LootTable(GameRuntime runtime, string name)
    {
        _runtime = runtime;
        Name = name;
    }

    public string Name { get; }

    /// <summary>
    /// Drops the table's pickups at <paramref name="position"/>: for each entry in order, a count drawn
    /// from [MinAmount, MaxAmount) (MinAmount when the range is empty) and that many clones of its pickup.
    /// </summary>
    public void CloneLoot(Vector3 position)
    {
        foreach (var loot in _loots)
        {
            var amount = _runtime.Random.Range(loot.MinAmount, loot.MaxAmount);
            if (amount <= 0)
            {
                continue;
            }

            if (loot.PowerUpTemplate == null)
            {
                _runtime.Log.Error($"Loot table {Name} has an entry without a pickup; it drops nothing.");
                continue;
            }

            for (var i = 0; i < amount; i++)
            {
                _runtime.Instantiate(loot.PowerUpTemplate, position);
            }
        }
    }
}
