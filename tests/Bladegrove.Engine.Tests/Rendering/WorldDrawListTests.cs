/*
 * Checks which renderers the world draw list picks for the camera's view and in what order.
 * AddSprite fills a runtime with one-unit sprites, and Drawn builds a list from its rendering
 * state and returns the object names in drawing order. No test steps the runtime, so renderers
 * count from the moment they are enabled and changes to the camera or window show in the next
 * build. The last test covers the measuring of world text instead.
 */
using Bladegrove.Engine.Rendering;
using Microsoft.Xna.Framework;

namespace Bladegrove.Engine.Tests.Rendering;

public sealed class WorldDrawListTests
{
    /// <summary>
    /// At 16 pixels to a unit this is a one-unit square, reaching 0.5 from its centre. The culling
    /// distances below depend on it.
    /// </summary>
    private static readonly Sprite Block = Sprite.Whole(new Image("Block", 16, 16));

    private static SpriteRenderer AddSprite(GameRuntime runtime, string name, Vector2 position, int order = 0)
    {
        var obj = runtime.CreateObject(name);
        obj.Transform.Position = new Vector3(position, 0f);
        return obj.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = Block;
            r.SortingOrder = order;
        });
    }

    /// <summary>
    /// Builds a new list on each call, so a second call in the same test shows the current state
    /// and nothing kept from the first.
    /// </summary>
    private static List<string> Drawn(GameRuntime runtime)
    {
        var list = new WorldDrawList();
        list.Build(runtime.Rendering);
        return list.Items.Select(i => i.Renderer.SceneObject.Name).ToList();
    }

    [Fact]
    public void Items_sort_by_order_then_draw_rank_then_the_order_renderers_were_enabled_in()
    {
        var runtime = new GameRuntime();
        AddSprite(runtime, "SpriteA", Vector2.Zero);
        runtime.CreateObject("Text").AddComponent<TextLabel>(t => { t.Text = "hi"; t.SortingOrder = 0; });
        var map = runtime.CreateObject("Map");
        map.Transform.Position = new Vector3(-2f, 2f, 0f);
        map.AddComponent<TileMapRenderer>(m => m.Resize(4, 4));
        // The burst gives the emitter live particles right away, so it has something in view
        // without a step.
        runtime.CreateObject("Sparks").AddComponent<ParticleEmitter>(e => e.BurstCount = 3);
        runtime.CreateObject("Sky").AddComponent<ParallaxLayer>(p => p.Sprite = Block);
        AddSprite(runtime, "Behind", Vector2.Zero, order: -1);
        AddSprite(runtime, "SpriteB", Vector2.Zero);
        AddSprite(runtime, "Front", Vector2.Zero, order: 200);

        // Sorting order comes first, so Behind at -1 and Front at 200 take the ends whatever their
        // kind. Among those at equal order, Text was added early yet comes after the sprites and
        // sparks by rank, while SpriteA precedes SpriteB only because it was enabled first.
        Assert.Equal(new[] { "Behind", "Sky", "Map", "SpriteA", "SpriteB", "Sparks", "Text", "Front" }, Drawn(runtime));
    }

    [Fact]
    public void A_new_kind_of_renderer_sorts_by_its_rank_and_is_culled_by_its_own_bounds()
    {
        var runtime = new GameRuntime();
        AddSprite(runtime, "Sprite", Vector2.Zero);
        runtime.CreateObject("Sparks").AddComponent<ParticleEmitter>(e => e.BurstCount = 3);
        runtime.CreateObject("Marker").AddComponent<Marker>();
        var far = runtime.CreateObject("FarMarker");
        far.Transform.Position = new Vector3(40f, 0f, 0f);
        far.AddComponent<Marker>();

        // Marker's rank puts it after the sprite and before the particles, although it was added
        // last. FarMarker covers x 39 to 41, well outside a view that ends at 15.
        Assert.Equal(new[] { "Sprite", "Marker", "Sparks" }, Drawn(runtime));
    }

    [Fact]
    public void Only_enabled_visible_renderers_that_overlap_the_view_are_drawn()
    {
        var runtime = new GameRuntime();
        AddSprite(runtime, "Centre", Vector2.Zero);
        AddSprite(runtime, "FarRight", new Vector2(16f, 0f));
        // The default view reaches 15 units to the side and 8.4375 up. This sprite starts at 14.9
        // and just shows; FarRight starts at 15.5 and Above at 8.7, so both are out.
        AddSprite(runtime, "EdgeRight", new Vector2(15.4f, 0f));
        AddSprite(runtime, "Above", new Vector2(0f, 9.2f));
        // This sprite and the next three stand in the middle of the view, so each can be left out
        // only for its own reason: clear colour, disabled renderer, inactive object or no sprite.
        AddSprite(runtime, "Hidden", Vector2.Zero).Color = Color.Transparent;
        AddSprite(runtime, "Disabled", Vector2.Zero).Enabled = false;
        AddSprite(runtime, "Inactive", Vector2.Zero).SceneObject.SetActive(false);
        AddSprite(runtime, "Empty", Vector2.Zero).Sprite = null;
        var turned = AddSprite(runtime, "Turned", new Vector2(15.65f, 0f));
        // Turned by 45 degrees the square reaches 0.707 sideways, so it starts at about 14.94 and
        // shows. Unturned it would start at 15.15 and be culled.
        turned.Transform.LocalRotation = 45f;
        var far = runtime.CreateObject("FarText");
        far.Transform.Position = new Vector3(40f, 0f, 0f);
        far.AddComponent<TextLabel>(t => t.Text = "far");

        Assert.Equal(new[] { "Centre", "EdgeRight", "Turned" }, Drawn(runtime));

        // The view's left edge is now 31.5 - 15 = 16.5, exactly where FarRight ends, so touching
        // the edge counts as overlap.
        runtime.Rendering.Camera.Position = new Vector2(31.5f, 0f);
        Assert.Equal(new[] { "FarRight", "FarText" }, Drawn(runtime));

        // A 1366×768 window shows 683×384 pixels of world: the sprites a bit further out come into view.
        runtime.Rendering.Camera.Position = Vector2.Zero;
        // Half of 683 by 384 pixels is about 21.3 by 12 units, which takes in FarRight and Above
        // but not the text at 40. With equal order and rank, the names come in the order they were
        // added.
        runtime.Rendering.Screen.Size = new Point(1366, 768);
        Assert.Equal(new[] { "Centre", "FarRight", "EdgeRight", "Above", "Turned" }, Drawn(runtime));
    }

    [Fact]
    public void World_text_takes_a_whole_scale_from_its_size_and_object_scale()
    {
        var runtime = new GameRuntime();
        var obj = runtime.CreateObject("Label");
        var label = obj.AddComponent<TextLabel>(t => { t.Text = "AB"; t.Size = 1f; });

        Assert.True(label.Measure(out var scale, out var size));
        Assert.Equal(2, scale);
        Assert.Equal(new Point(22, 18), size);

        // So small a scale makes Measure return false. It is put back to one before the last
        // check, so that result comes from the empty text alone.
        obj.Transform.LocalScale = new Vector3(0.01f, 0.01f, 1f);
        Assert.False(label.Measure(out _, out _));
        label.Text = string.Empty;
        obj.Transform.LocalScale = Vector3.One;
        Assert.False(label.Measure(out _, out _));
    }

    // Between sprites and particles at equal orders; visible only near its own position.
    private sealed class Marker : Renderer
    {
        public override int DrawRank => 250;

        /// <summary>
        /// Uses a square reaching one unit from the object's position on each side, so culling
        /// follows this class's own bounds and not those of a sprite.
        /// </summary>
        public override bool IsVisible(Vector2 viewMin, Vector2 viewMax) =>
            Overlaps(Transform.Position2D - Vector2.One, Transform.Position2D + Vector2.One, viewMin, viewMax);
    }
}
