/*
 * Pins down small helpers on which other game code relies: enum names and numbers, animation state
 * names, tag tests, the resetting of animation flags and the filtering of input phases. Most tests
 * call a helper directly and compare its result with a table. The animation test puts a recording
 * fake in place of a real animator, so that the order of writes can be checked as well as the
 * values.
 */
using Bladegrove.Engine;
using Bladegrove.Engine.Animation;
using Bladegrove.Engine.Input;
using Bladegrove.Game.DataAssets.Signals.UiNavigation;
using Bladegrove.Game.Helpers;
using Microsoft.Xna.Framework;

namespace Bladegrove.Game.Tests.Helpers;

public sealed class HelperTests
{
    /// <summary>
    /// A name's position in its array is the number it must have, so "Attack" in PlayerState has to
    /// be 3. Adding, removing or reordering enum members fails the test until the table is changed
    /// too.
    /// </summary>
    public static TheoryData<Type, string[]> EnumTables => new()
    {
        { typeof(AnimationFlag), ["Idle", "Run", "Walk", "PreAttack", "Attack", "Jump", "Fall", "Dash", "Slide"] },
        { typeof(PlayerState), ["Idle", "Run", "Jump", "Attack", "Dash"] },
        { typeof(EnemyState), ["Idle", "Walk", "Attack", "Stagger", "Death"] },
        { typeof(InputActions), ["Movement", "Jump", "Dash", "Attack", "ProjectileAttack", "ProjectileSwitch", "Pause"] },
        { typeof(RangedWeaponTypes), ["Shuriken", "Dagger"] },
        { typeof(MenuType), ["StartMenu", "SelectWorldMenu", "SettingsMenu", "ControlsSettingsMenu", "UpgradesMenu", "ShopMenu", "SelectLevelMenuAct1"] },
        { typeof(PopupType), ["LevelComingSoon", "ShopInDevelopment"] },
    };

    [Theory]
    [MemberData(nameof(EnumTables))]
    public void Enumerations_have_exactly_the_names_and_values_of_their_tables(Type type, string[] names)
    {
        Assert.Equal(typeof(int), Enum.GetUnderlyingType(type));
        // GetNames sorts by value, so this catches extra, missing or swapped names. It would miss
        // a gap such as 0, 1, 3, which is why the loop below checks the numbers one by one.
        Assert.Equal(names, Enum.GetNames(type));
        for (var i = 0; i < names.Length; i++)
        {
            Assert.Equal(i, (int)Enum.Parse(type, names[i]));
        }
    }

    [Fact]
    public void Animation_flags_convert_to_their_exact_state_names()
    {
        Assert.Equal("Slide", AnimationFlag.Slide.StateName());
        foreach (var flag in Enum.GetValues<AnimationFlag>())
        {
            Assert.Equal(Enum.GetName(flag), flag.StateName());
        }
    }

    /// <summary>
    /// The tag must match as a whole and in case: a trailing space or a lower-case first letter
    /// fails, and "PlayerHitBox" doesn't count as "Player". The plain "Enemy" tag satisfies none of
    /// the four tests.
    /// </summary>
    [Theory]
    [InlineData("Player", true, false, false, false)]
    [InlineData("player", false, false, false, false)]
    [InlineData("PLAYER", false, false, false, false)]
    [InlineData("Player ", false, false, false, false)]
    [InlineData("PlayerHitBox", false, true, false, false)]
    [InlineData("PlayerProjectile", false, false, true, false)]
    [InlineData("EnemyHitBox", false, false, false, true)]
    [InlineData("enemyHitBox", false, false, false, false)]
    [InlineData("Enemy", false, false, false, false)]
    public void Tag_tests_match_exactly(string tag, bool player, bool playerHitBox, bool playerProjectile, bool enemyHitBox)
    {
        var obj = new GameRuntime().CreateObject("Thing");
        obj.Tag = tag;

        Assert.Equal(player, obj.IsPlayer());
        Assert.Equal(playerHitBox, obj.IsPlayerHitBox());
        Assert.Equal(playerProjectile, obj.IsPlayerProjectile());
        Assert.Equal(enemyHitBox, obj.IsEnemyHitBox());
    }

    [Fact]
    public void Resetting_animation_flags_sets_every_managed_parameter_in_order()
    {
        var animator = new FakeAnimator();
        // Attack is listed before Idle, against their order in the enum, so the expected writes
        // show that the constructor's list sets the order.
        var helper = new AnimatorHelper(animator, [AnimationFlag.Attack, AnimationFlag.Idle]);

        helper.ResetAnimationFlags(AnimationFlag.Attack);
        Assert.Equal(new[] { ("Attack", true), ("Idle", false) }, animator.Sets);

        animator.Sets.Clear();
        // Run is not among the managed flags, so asking for it writes nothing, while Idle becomes
        // true and Attack false.
        helper.ResetAnimationFlags(AnimationFlag.Run, AnimationFlag.Idle);
        Assert.Equal(new[] { ("Attack", false), ("Idle", true) }, animator.Sets);

        animator.Sets.Clear();
        helper.ResetAnimationFlags(AnimationFlag.Run);
        Assert.Equal(new[] { ("Attack", false), ("Idle", false) }, animator.Sets);
        Assert.False(animator.GetBool("Run"));

        animator.Sets.Clear();
        // Called without flags, the helper switches the managed ones off.
        helper.ResetAnimationFlags();
        Assert.Equal(new[] { ("Attack", false), ("Idle", false) }, animator.Sets);
    }

    [Theory]
    [InlineData(InputActionPhase.Started, 1)]
    [InlineData(InputActionPhase.Performed, 0)]
    [InlineData(InputActionPhase.Canceled, 0)]
    [InlineData(InputActionPhase.Waiting, 0)]
    public void A_control_action_is_handled_only_on_the_started_phase(InputActionPhase phase, int expectedCalls)
    {
        var action = new InputActionSet("Test").AddAction("Jump", InputActionKind.Button);
        var calls = 0;

        // The context carries a non-zero value, so a Performed phase with real input behind it
        // must still be ignored.
        InputHelper.HandleControlAction(new InputActionContext(action, phase, Vector2.UnitX), () => calls++);

        Assert.Equal(expectedCalls, calls);
    }

    [Fact]
    public void A_default_context_is_not_a_start()
    {
        var calls = 0;
        // Nothing is filled in here, neither action nor phase; the helper must cope without
        // throwing or invoking the callback.
        InputHelper.HandleControlAction(default, () => calls++);
        Assert.Equal(0, calls);
    }

    /// <summary>
    /// Keeps the writes in order, including those that leave a value unchanged, next to the latest
    /// value per name. Clearing Sets between checks doesn't reset the stored values, and a name
    /// never written reads as false.
    /// </summary>
    private sealed class FakeAnimator : IAnimatorParameters
    {
        private readonly Dictionary<string, bool> _values = new();

        public List<(string Name, bool Value)> Sets { get; } = new();

        public void SetBool(string name, bool value)
        {
            _values[name] = value;
            Sets.Add((name, value));
        }

        public bool GetBool(string name) => _values.GetValueOrDefault(name);
    }
}
