/*
 * Checks how a GameRuntime drives component callbacks, routines, delayed removal and scene loads
 * as frames pass. Each test builds its own runtime, changes something, then calls Step to run one
 * frame; asserts placed before a Step show what takes effect at once, those after it what waits
 * for the frame. Recorder writes labelled callbacks into a list that the test hands in, so the
 * order across several objects reads as one sequence. Waiter counts how many waits its routine has
 * come back from.
 */
using Bladegrove.Engine.Routines;
using Bladegrove.Engine.Scenes;
using Microsoft.Xna.Framework;

namespace Bladegrove.Engine.Tests.Core;

public sealed class LifecycleTests
{
    private sealed class Recorder : Component
    {
        /// <summary>
        /// Settable so that parent and child can write to one list; with a list each, their
        /// relative order would be lost.
        /// </summary>
        public List<string> Calls { get; set; } = new();

        public string Label { get; set; } = "";

        protected internal override void OnCreate() => Calls.Add($"{Label}:create");

        protected internal override void OnEnable() => Calls.Add($"{Label}:enable");

        protected internal override void OnStart() => Calls.Add($"{Label}:start");

        protected internal override void OnUpdate() => Calls.Add($"{Label}:update");

        protected internal override void OnLateUpdate() => Calls.Add($"{Label}:late");

        protected internal override void OnDisable() => Calls.Add($"{Label}:disable");

        protected internal override void OnDestroy() => Calls.Add($"{Label}:destroy");
    }

    private sealed class Waiter : Component
    {
        public int Steps { get; private set; }

        public void Begin(Wait wait, int times) => StartRoutine(Run(wait, times));

        private IEnumerator<Wait> Run(Wait wait, int times)
        {
            for (var i = 0; i < times; i++)
            {
                // Counting comes after the yield, so starting the routine adds nothing and Steps
                // grows only when a wait has ended.
                yield return wait;
                Steps++;
            }
        }
    }

    [Fact]
    public void Lifecycle_runs_create_enable_start_update_late_then_disable_destroy_children_first()
    {
        var runtime = new GameRuntime();
        var calls = new List<string>();
        var template = new Template("Parent", root =>
        {
            // The callback has to run before OnCreate, or the first entry would read ":create"
            // without its label.
            root.AddComponent<Recorder>(r => { r.Calls = calls; r.Label = "parent"; });
            var child = root.CreateChild("Child");
            child.AddComponent<Recorder>(r => { r.Calls = calls; r.Label = "child"; });
        });

        var obj = runtime.Instantiate(template, new Vector3(2, 3, 0));
        Assert.Equal(new[] { "parent:create", "child:create", "parent:enable", "child:enable" }, calls);
        // The child has no offset of its own, so its world position equals the one given to the
        // parent.
        Assert.Equal(new Vector3(2, 3, 0), obj.Transform.Find("Child")!.Position);

        calls.Clear();
        runtime.Step();
        Assert.Equal(new[] { "parent:start", "child:start", "parent:update", "child:update", "parent:late", "child:late" }, calls);

        calls.Clear();
        // Destroy marks the whole subtree and hides its components at once, but the disable and
        // destroy callbacks wait for the next Step.
        runtime.Destroy(obj);
        Assert.True(obj.IsDestroyed);
        Assert.True(obj.Transform.Children[0].SceneObject.IsDestroyed);
        Assert.Null(obj.GetComponent<Recorder>());
        Assert.Empty(calls);

        runtime.Step();
        Assert.Equal(new[] { "child:disable", "parent:disable", "child:destroy", "parent:destroy" }, calls);
        Assert.DoesNotContain(obj, runtime.Objects);

        calls.Clear();
        // A further frame shows that the teardown callbacks ran once and were not queued again.
        runtime.Step();
        Assert.Empty(calls);
    }

    [Fact]
    public void Deactivating_a_parent_disables_children_and_stops_their_routines()
    {
        var runtime = new GameRuntime();
        var calls = new List<string>();
        var parent = runtime.CreateObject("Parent");
        var child = parent.CreateChild("Child");
        child.AddComponent<Recorder>(r => { r.Calls = calls; r.Label = "child"; });
        var waiter = child.AddComponent<Waiter>();
        waiter.Begin(Wait.NextFrame, 10);
        runtime.Step();
        Assert.Equal(1, waiter.Steps);

        parent.SetActive(false);
        Assert.False(child.ActiveInHierarchy);
        // ActiveSelf is the child's own flag and stays true; ActiveInHierarchy also takes in the
        // parent.
        Assert.True(child.ActiveSelf);
        Assert.Contains("child:disable", calls);
        runtime.Step();
        parent.SetActive(true);
        runtime.Step();
        // Reactivating does not resume the routine: nine waits were left, yet Steps stays at 1 and
        // the scheduler holds nothing.
        Assert.Equal(1, waiter.Steps);
        Assert.Equal(0, runtime.Routines.Count);
    }

    [Fact]
    public void Timed_waits_halt_at_time_scale_zero_and_resume_after()
    {
        var runtime = new GameRuntime();
        var waiter = runtime.CreateObject("W").AddComponent<Waiter>();
        waiter.Begin(Wait.Seconds(0.5f), 1);
        // At 60 frames a second, 20 frames use up about 0.33 of the 0.5 seconds.
        for (var i = 0; i < 20; i++)
        {
            runtime.Step();
        }

        runtime.Clock.TimeScale = 0f;
        for (var i = 0; i < 600; i++)
        {
            runtime.Step();
        }

        Assert.Equal(0, waiter.Steps);
        runtime.Clock.TimeScale = 1f;
        // Ten more frames complete the half second; the eleventh leaves room for rounding in the
        // summed frame times.
        for (var i = 0; i < 11; i++)
        {
            runtime.Step();
        }

        Assert.Equal(1, waiter.Steps);
    }

    [Fact]
    public void Delayed_removal_waits_in_game_time()
    {
        var runtime = new GameRuntime();
        var obj = runtime.CreateObject("Doomed");
        runtime.Destroy(obj, 1f);
        runtime.Clock.TimeScale = 0f;
        // Two seconds' worth of frames pass, but at time scale zero none of it counts toward the
        // one-second delay.
        for (var i = 0; i < 120; i++)
        {
            runtime.Step();
        }

        Assert.False(obj.IsDestroyed);
        runtime.Clock.TimeScale = 1f;
        // One second is 60 frames, plus one to spare for rounding.
        for (var i = 0; i < 61; i++)
        {
            runtime.Step();
        }

        Assert.True(obj.IsDestroyed);
        Assert.DoesNotContain(obj, runtime.Objects);
    }

    [Fact]
    public void Scene_load_keeps_only_the_survivors()
    {
        var runtime = new GameRuntime();
        SceneObject? keeper = null;
        runtime.Scenes.Register(new SceneDefinition("A", r =>
        {
            r.CreateObject("Plain");
            keeper = r.CreateObject("Keeper");
            keeper.KeepAcrossSceneLoads();
        }));
        runtime.Scenes.Register(new SceneDefinition("B", r => r.CreateObject("FromB")));

        runtime.Scenes.LoadSceneAsync("A");
        runtime.Step();
        // The request is only queued here; the switch happens inside the next Step, so IsDone is
        // still false.
        var load = runtime.Scenes.LoadSceneAsync("B");
        Assert.False(load.IsDone);
        runtime.Step();

        Assert.True(load.IsDone);
        Assert.Equal("B", runtime.Scenes.ActiveSceneName);
        // Survivors keep their place ahead of the objects the new scene creates, and "Plain" is
        // gone.
        Assert.Equal(new[] { "Keeper", "FromB" }, runtime.Objects.Select(o => o.Name));
        Assert.Same(keeper, runtime.Objects[0]);
    }

    [Fact]
    public void Unknown_scene_is_logged_and_keeps_the_open_scene()
    {
        var runtime = new GameRuntime();
        runtime.Scenes.Register(new SceneDefinition("A", r => r.CreateObject("Plain")));
        runtime.Scenes.LoadSceneAsync("A");
        runtime.Step();

        var load = runtime.Scenes.LoadSceneAsync("Nowhere");
        runtime.Step();

        // A failed load still finishes, so code waiting on IsDone must also look at Succeeded.
        Assert.True(load.IsDone);
        Assert.False(load.Succeeded);
        Assert.Equal("A", runtime.Scenes.ActiveSceneName);
        Assert.Single(runtime.Objects);
        Assert.True(runtime.Log.Contains(Logging.LogLevel.Error, "Scene \"Nowhere\" is not registered; the current scene stays open."));
    }
}
