using Bladegrove.Engine;
using Bladegrove.Engine.Physics;
using Bladegrove.Engine.Rendering;
using Bladegrove.Game.Content.Art.Forest;
using Bladegrove.Game.Content.Art;
using Bladegrove.Game.Environment;
using Bladegrove.Game.Sound;
using Microsoft.Xna.Framework;

namespace Bladegrove.Game.Content.Templates;

/// <summary>
/// The end of a level: a trigger box of <see cref="Size"/> centred on the object (a level places it
/// with its bottom on the ground) and the banner standing on the box's bottom edge. Running into it
/// completes the level (<see cref="LevelFinishLine"/>).
/// </summary>
public static class FinishLineTemplate
{
    /// <summary>The class name level files give it.</summary>
    public const string Name = "FinishLine";

    /// <summary>Width and height of the trigger in world units: wide enough not to be jumped over.</summary>
    public static readonly Vector2 Size = new(2f, 4f);

    /// <summary>The template wired to <paramref name="assets"/>; <paramref name="banner"/> is drawn on it, or the painted banner when null.</summary>
    public static Template Create(GameAssets assets, Sprite? banner = null)
    {
        var sprite = banner ?? FinishLineArt.Banner();
        return new Template(Name, root => Build(root, assets, sprite));
    }

    private static void Build(SceneObject root, GameAssets assets, Sprite banner)
    {
        root.Layer = root.Runtime.Physics.NameToLayer(GamePhysics.Sensor);
        root.AddComponent<BoxCollider>(c =>
        {
            c.Size = Size;
            c.IsTrigger = true;
        });
        root.AddComponent<LevelFinishLine>(l =>
        {
            l._levelCompleteSignal = assets.LevelCompleteSignal;
            l._levelsStateStore = assets.LevelsStateStore;
            l._inventory = assets.Inventory;
            l._dataService = assets.DataService;
        });
        root.AddComponent<PlayOnPlayerEnter>(p =>
        {
            p._effectSoundSignal = assets.SoundSignal;
            p._effectClip = assets.Sounds.LevelComplete;
        });

        var bannerObject = root.CreateChild("Banner");
        bannerObject.Transform.LocalPosition = new Vector3(0f, -Size.Y / 2f, 0f);
        bannerObject.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = banner;
            r.SortingOrder = 10;
        });
    }
}
