using Bladegrove.Engine;
using Bladegrove.Engine.Physics;
using Bladegrove.Game.Helpers;
using Microsoft.Xna.Framework;

namespace Bladegrove.Game.Interactions;

/// <summary>
/// A hit box: a trigger that deals damage to the receivers it touches. Its own tag decides whom it
/// may hurt (the player's strikes and throws hurt enemies, an enemy's strike hurts the player,
/// hazards hurt both); the damage is rolled per contact and handed, with the point of contact, to
/// the <see cref="Hitable"/> of the object touched. A strike or a throw hits once, on entry; a
/// hazard (tagged "Obstacle") keeps hurting whoever still stands in it each time their protection
/// time runs out, so spikes are never safe to rest in.
/// </summary>
public sealed class Hit : Component
{
    internal int _minDamage;
    internal int _maxDamage;

    // The same fixed table in every hit box, made once: shots and strikes are made many times a second.
    private static readonly Dictionary<string, List<string>> SharedTagsHitsMap = new()
    {
        [Tags.PlayerHitBox] = new List<string> { Tags.Enemy },
        [Tags.EnemyHitBox] = new List<string> { Tags.Player },
        [Tags.PlayerProjectile] = new List<string> { Tags.Enemy },
        [Tags.Obstacle] = new List<string> { Tags.Player, Tags.Enemy },
    };

    private readonly Dictionary<string, List<string>> _tagsHitsMap = SharedTagsHitsMap;

    private List<string>? _allowedTargets;

    // Receivers a hazard touches now, by the collider that touches it.
    private readonly List<(Collider Collider, Hitable Hitable)> _touching = new();

    /// <inheritdoc/>
    protected override bool IsReusable => true;

    /// <inheritdoc/>
    protected override void ResetForReuse()
    {
        _minDamage = 0;
        _maxDamage = 0;
        _allowedTargets = null;
        _touching.Clear();
    }

    protected override void OnStart() => ChooseTargets();

    protected override void OnTriggerEnter(Collider other)
    {
        // Physics runs before the first-frame calls: a hit box switched on while it already overlaps
        // someone (a strike at point-blank range) hears of that contact before its first frame.
        if (_allowedTargets == null)
        {
            ChooseTargets();
        }

        var target = other.SceneObject;
        if (!HasAllowedTag(target))
        {
            return;
        }

        var hitable = target.GetComponent<Hitable>();
        if (hitable == null)
        {
            return;
        }

        if (SceneObject.Tag == Tags.Obstacle)
        {
            _touching.Add((other, hitable));
        }

        Strike(target, other, hitable);
    }

    protected override void OnTriggerExit(Collider other)
    {
        for (var i = _touching.Count - 1; i >= 0; i--)
        {
            if (_touching[i].Collider == other)
            {
                _touching.RemoveAt(i);
                break;
            }
        }
    }

    protected override void OnUpdate()
    {
        for (var i = _touching.Count - 1; i >= 0; i--)
        {
            var (collider, hitable) = _touching[i];
            var target = collider.SceneObject;
            if (target.IsDestroyed)
            {
                _touching.RemoveAt(i);
                continue;
            }

            // Damage is rolled only for a hit that lands, so resting in a hazard draws no random numbers.
            if (target.ActiveInHierarchy && hitable.CanAcceptHit)
            {
                Strike(target, collider, hitable);
            }
        }
    }

    private void Strike(SceneObject target, Collider other, Hitable hitable)
    {
        var targetCollider = target.GetComponent<Collider>() ?? other;
        var contact = targetCollider.ClosestPoint(Transform.Position2D);
        // Both ends of the damage range are dealt.
        var damage = Random.Range(_minDamage, (int)Math.Min((long)_maxDamage + 1, int.MaxValue));
        hitable.AcceptHit(damage, new Vector3(contact, 0f));
    }

    private void ChooseTargets()
    {
        _allowedTargets = _tagsHitsMap.TryGetValue(SceneObject.Tag, out var targets) ? targets : new List<string>();
    }

    private bool HasAllowedTag(SceneObject target)
    {
        var targets = _allowedTargets!;
        for (var i = 0; i < targets.Count; i++)
        {
            if (target.Tag == targets[i])
            {
                return true;
            }
        }

        return false;
    }
}
