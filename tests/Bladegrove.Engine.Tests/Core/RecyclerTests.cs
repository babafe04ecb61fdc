/*
 * Destroys objects, creates others and checks by reference whether the runtime handed the same
 * instances back. An object is kept once a step has carried out its removal, and the next
 * CreateObject and AddComponent calls take it and its components again. The checks then compare
 * each property with its default, and run on long enough for leftovers of the first life to show
 * themselves.
 */
using Bladegrove.Engine.Rendering;
using Bladegrove.Engine.Tweens;
using Microsoft.Xna.Framework;

namespace Bladegrove.Engine.Tests.Core;

/// <summary>Objects whose components are all reusable are kept when they leave and come back as new; nothing of their last life reaches the next.</summary>
public sealed class RecyclerTests
{
    [Fact]
    public void A_kept_object_comes_back_as_new_and_what_was_meant_for_its_last_life_misses_the_next()
    {
        var runtime = new GameRuntime();
        var spark = runtime.CreateObject("Spark");
        spark.Tag = "Effect";
        spark.Layer = 3;
        spark.Transform.Position = new Vector3(4f, 2f, 0f);
        spark.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        var renderer = spark.AddComponent<SpriteRenderer>(r =>
        {
            r.Color = Color.Red;
            r.SortingOrder = 7;
            r.FlipX = true;
        });
        var label = spark.AddComponent<TextLabel>(t => t.Text = "+1");
        // The tween needs a second and the delayed removal half a second, so both are still
        // pending when the object goes in the third frame.
        spark.Transform.TweenPosition(new Vector3(10f, 2f, 0f), 1f);
        runtime.Destroy(spark, 0.5f);
        runtime.Step(2);

        // Removed after the tweens' turn, so its tween has not yet seen it go.
        runtime.CreateObject("Remover").AddComponent<LateRemover>().Target = spark;
        runtime.Step();
        Assert.Equal(1, runtime.Recycler.ObjectCount);

        var next = runtime.CreateObject("Dust");
        var nextRenderer = next.AddComponent<SpriteRenderer>();
        var nextLabel = next.AddComponent<TextLabel>();
        Assert.Same(spark, next);
        Assert.Same(renderer, nextRenderer);
        Assert.Same(label, nextLabel);
        Assert.Equal(("Dust", SceneObject.Untagged, 0, false), (next.Name, next.Tag, next.Layer, next.IsDestroyed));
        Assert.Equal((Vector3.Zero, Vector3.One), (next.Transform.Position, next.Transform.LocalScale));
        Assert.Equal((Color.White, 0, false, true), (nextRenderer.Color, nextRenderer.SortingOrder, nextRenderer.FlipX, nextRenderer.Enabled));
        Assert.Equal(("", 100), (nextLabel.Text, nextLabel.SortingOrder));
        Assert.True(nextRenderer.IsActiveAndEnabled);

        // The old life's tween and delayed removal do not touch it.
        runtime.Step(60);
        // The 60 frames make a second, past the end of both; a surviving tween would have moved
        // the object towards x = 10.
        Assert.Equal(Vector3.Zero, next.Transform.Position);
        Assert.False(next.IsDestroyed);
        Assert.Contains(next, runtime.Objects);
    }

    [Fact]
    public void Only_objects_of_reusable_kinds_alone_are_kept_and_a_kept_one_is_ordered_as_a_new_one()
    {
        var runtime = new GameRuntime();
        var mixed = runtime.CreateObject("Mixed");
        mixed.AddComponent<SpriteRenderer>();
        // One component of a kind that is not reusable keeps the whole object out, so of the two
        // destroyed objects only Plain is counted below.
        mixed.AddComponent<Counter>();
        var plain = runtime.CreateObject("Plain");
        plain.AddComponent<SpriteRenderer>();
        var older = runtime.CreateObject("Older");
        runtime.Destroy(mixed);
        runtime.Destroy(plain);
        runtime.Step();
        Assert.Equal(1, runtime.Recycler.ObjectCount);

        var again = runtime.CreateObject("Again");
        Assert.Same(plain, again);
        // A reused object gets a fresh index; with its old one it would be listed before Older.
        Assert.True(again.CreationIndex > older.CreationIndex);
        Assert.Equal(new[] { "Older", "Again" }, runtime.Objects.Select(o => o.Name));
    }

    private sealed class Counter : Component
    {
    }

    private sealed class LateRemover : Component
    {
        public SceneObject? Target { get; set; }

        protected internal override void OnLateUpdate()
        {
            if (Target != null)
            {
                Destroy(Target);
                // The reference must be dropped: the same instance returns as Dust, and a second
                // Destroy in the next frame would remove its new life.
                Target = null;
            }
        }
    }
}
