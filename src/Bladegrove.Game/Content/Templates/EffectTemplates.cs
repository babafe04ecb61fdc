using Bladegrove.Engine;
using Bladegrove.Engine.Rendering;
using Bladegrove.Game.Content.Art.Drawing;
using Bladegrove.Game.Content.Art;
using Bladegrove.Game.Effects;
using Microsoft.Xna.Framework;

namespace Bladegrove.Game.Content.Templates;

/// <summary>The player's effects: dust puffs of jumps, landings and dashes, the melee slash and the running dust trail.</summary>
public sealed class EffectTemplates
{
    public EffectTemplates(GameArt art)
    {
        var effects = art.Effects;
        JumpDust = Animated("JumpDust", effects.JumpDust, 40);
        LandingDust = Animated("LandingDust", effects.LandingDust, 40);
        DashDust = Animated("DashDust", effects.DashDust, 40);
        Slash = Animated("Slash", effects.Slash, 60);
        // A mote is a still particle, so just the first frame is used. It is read inside the
        // recipe, so empty art would fail when the trail is built, not here.
        DustTrail = new Template("DustTrail", root => BuildTrail(root, effects.DustMote.Frames[0]));
    }

    public Template JumpDust { get; }

    public Template LandingDust { get; }

    public Template DashDust { get; }

    public Template Slash { get; }

    /// <summary>A particle trail of dust motes kicked up behind the moving player.</summary>
    public Template DustTrail { get; }

    private static Template Animated(string name, ArtAnimation animation, int sortingOrder) => CombatContent.Effect(name, animation, sortingOrder);

    private static void BuildTrail(SceneObject root, Sprite mote)
    {
        root.AddComponent<ParticleEmitter>(e =>
        {
            e.Sprite = mote;
            e.MaxParticles = 48;
            e.EmissionRate = 14f;
            e.LifetimeMin = 0.35f;
            e.LifetimeMax = 0.6f;
            e.StartSpeedMin = 0.3f;
            e.StartSpeedMax = 0.9f;
            e.Direction = 90f;
            e.Spread = 70f;
            e.Gravity = new Vector2(0f, -0.6f);
            e.EmitArea = new Vector2(0.4f, 0.05f);
            e.StartColor = new Color(214, 196, 160, 200);
            e.EndColor = new Color(214, 196, 160, 0);
            e.StartSize = 1f;
            e.EndSize = 0.4f;
            e.SortingOrder = 45;
        });

        // A stopped trail lets its last motes fade, then goes.
        root.AddComponent<ParticleDestroy>();
    }
}
