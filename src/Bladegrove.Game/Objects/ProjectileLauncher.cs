using Bladegrove.Engine;
using Bladegrove.Engine.Routines;
using Microsoft.Xna.Framework;

namespace Bladegrove.Game.Objects;

/// <summary>
/// Throws projectiles for its object (the player, an enemy, a cannon): clones a projectile template
/// at the spawn point, aims it, and then refuses to fire until its reload time has passed. A request
/// made while reloading is dropped, not queued.
/// </summary>
public sealed class ProjectileLauncher : Component
{
    internal Template _projectile = null!;
    internal float _fireDelay;
    internal Transform? _projectileStartPosition;

    // The aim of the launch in progress, read by the cached launch actions (no closure per throw).
    private Vector2 _launchVelocity;
    private Vector3 _launchDirection;
    private readonly Action<SceneObject> _launchAlongVelocity;
    private readonly Action<SceneObject> _launchWithDirection;

    public ProjectileLauncher()
    {
        _launchAlongVelocity = clone => clone.GetComponent<Projectile>()?.Launch(_launchVelocity);
        _launchWithDirection = clone => clone.GetComponent<Projectile>()?.Launch(_launchVelocity, _launchDirection);
    }

    /// <summary>True while a launch is allowed; false from a launch until the reload has passed.</summary>
    public bool CanFire { get; set; } = true;

    /// <summary>The launcher's own projectile.</summary>
    public Template ProjectileTemplate => _projectile;

    /// <summary>Throws the launcher's own projectile along <paramref name="velocity"/>, turned to face it.</summary>
    public void Launch(Vector2 velocity)
    {
        _launchVelocity = velocity;
        Launch(_launchAlongVelocity, _projectile);
    }

    /// <summary>Throws <paramref name="projectile"/> along <paramref name="velocity"/>, turned to face it.</summary>
    public void LaunchCustomProjectile(Vector2 velocity, Template projectile)
    {
        _launchVelocity = velocity;
        Launch(_launchAlongVelocity, projectile);
    }

    /// <summary>Throws the launcher's own projectile along <paramref name="velocity"/>, turned by the Euler angles <paramref name="direction"/>.</summary>
    public void Launch(Vector2 velocity, Vector3 direction)
    {
        _launchVelocity = velocity;
        _launchDirection = direction;
        Launch(_launchWithDirection, _projectile);
    }

    private void Launch(Action<SceneObject> launchAction, Template? projectile)
    {
        if (!CanFire)
        {
            return;
        }

        if (projectile == null)
        {
            Log.Warning($"{SceneObject.Name} has no projectile to launch.");
            return;
        }

        CanFire = false;
        var spawnPoint = (_projectileStartPosition ?? Transform).Position;
        var clone = Instantiate(projectile, spawnPoint);
        launchAction(clone);
        StartRoutine(FinishLaunch());
    }

    private IEnumerator<Wait> FinishLaunch()
    {
        yield return Wait.Seconds(_fireDelay);
        CanFire = true;
    }
}
