/*
 * Checks how a unit's animator component drives the engine's animator and how it turns attack
 * speed into times. Each test instantiates the unit template through Unit, calls the component and
 * reads the parameters back by name. The attack tests also step frames of 62.5 ms, because
 * AttackAsync completes on engine time.
 */
using Duskvale.Enemies;
using Duskvale.TargetedActions;
using Engine.Animation;
using Game.Tests.Harness;

namespace Game.Tests.TargetedActions;

public sealed class UnitAnimatorTests : IDisposable
{
    /// <summary>
    /// The two attacks differ in both duration and pointer, so a test that got the wrong one would
    /// see wrong numbers.
    /// </summary>
    private readonly GameContent _content = new GameContent().Add("unit.template.json", """
        {
          "name": "Unit",
          "components": [
            { "$type": "Engine.Animation.Animator", "$id": "animator",
              "Controller": { "Parameters": [
                { "Name": "Death", "Type": "Trigger" }, { "Name": "IsMoving", "Type": "Bool" }, { "Name": "Attack", "Type": "Trigger" },
                { "Name": "AttackSpeed", "Type": "Float" }, { "Name": "AttackIndex", "Type": "Int" } ] } },
            { "$type": "Duskvale.TargetedActions.UnitAnimator", "animator": { "$ref": "animator" },
              "attack": { "duration": 1.2, "pointer": 0.5 }, "secondAttack": { "duration": 0.8, "pointer": 0.3 } }
          ]
        }
        """);

    public UnitAnimatorTests() => _content.Test.Delta = 1f / 16f;

    public void Dispose() => _content.Dispose();

    [Fact]
    public void Dying_sets_the_death_trigger_and_walking_switches_the_moving_flag()
    {
        var unit = Unit();
        var animator = unit.GetComponent<Animator>()!;

        // The flag is read between the two calls, since the second one overwrites it.
        unit.ToggleMove(true);
        var walking = animator.GetBool("IsMoving");
        unit.ToggleMove(false);
        unit.Die();

        Assert.Same(animator, unit.Animator);
        Assert.Equal((true, false, true), (walking, animator.GetBool("IsMoving"), animator.GetBool("Death")));
    }

    /// <summary>
    /// The pointer is a share of one attack, which lasts 1 / speed seconds; the clip's duration
    /// does not enter. Index 2 at speed 0.7 uses the second clip: 0.3 / 0.7 s = 428.6 ms, rounded
    /// up to 429, and the remaining 0.7 / 0.7 s is 1000. At speed 3 the rest is 233.3 ms, rounded
    /// up to 234.
    /// </summary>
    [Theory]
    [InlineData(0, 2f, 250, 250)]
    [InlineData(1, 1f, 300, 700)]
    [InlineData(2, 0.7f, 429, 1000)]
    [InlineData(1, 3f, 100, 234)]
    public void Attack_times_are_whole_milliseconds_rounded_up_from_the_clip_of_index_0_or_else_the_second(
        int attackIndex, float attackSpeed, int pointerTime, int cooldown)
    {
        var unit = Unit();
        var timings = attackIndex == 0 ? unit.attack : unit.secondAttack;

        Assert.Equal(pointerTime, unit.GetAttackPointerTime(attackIndex, attackSpeed));
        Assert.Equal((pointerTime, cooldown), (UnitAnimator.GetAttackPointerTime(timings, attackSpeed), UnitAnimator.GetAttackCooldown(timings, attackSpeed)));
    }

    [Fact]
    public async Task An_attack_at_speed_2_with_pointer_0_5_sets_its_parameters_and_lands_after_250_ms_with_250_left()
    {
        var unit = Unit();
        var animator = unit.GetComponent<Animator>()!;

        // The call runs up to its first wait before returning, so the parameters can be read on
        // the next line without a frame.
        var attack = _content.Test.Engine.RunOnContext(() => unit.AttackAsync(2f, 0, CancellationToken.None).AsTask());
        var parameters = (animator.GetFloat("AttackSpeed"), animator.GetBool("Attack"), animator.GetInteger("AttackIndex"));
        // 1/16 s frames: 250 ms end in the fourth.
        _content.Test.Step(3);
        var doneEarly = attack.IsCompleted;
        _content.Test.Step();

        // The animator's speed is duration × attack speed, 1.2 × 2 = 2.4, which fits the 1.2 s
        // clip into the 0.5 s of one attack.
        Assert.Equal((2.4f, true, 0), parameters);
        Assert.False(doneEarly);
        Assert.True(attack.IsCompletedSuccessfully);
        // The result is the cooldown still to wait after the hit: 500 ms for the attack less the
        // 250 already spent.
        Assert.Equal(250, await attack);
    }

    [Fact]
    public void An_attack_of_the_second_clip_plays_its_index_and_its_speed()
    {
        var unit = Unit();
        var animator = unit.GetComponent<Animator>()!;

        // The task is dropped because only the parameters set before its first wait matter here.
        // Index 3 takes the second clip's timings, yet reaches the animator unchanged.
        _ = _content.Test.Engine.RunOnContext(() => unit.AttackAsync(1f, 3, CancellationToken.None).AsTask());

        Assert.Equal((0.8f, 3), (animator.GetFloat(AnimatorConstants.AttackSpeed), animator.GetInteger(AnimatorConstants.AttackIndexInt)));
    }

    /// <summary>
    /// NaN compares false with everything, so a check written as "speed &lt;= 0" would let it
    /// through; the guard has to reject whatever is not greater than 0.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    public void An_attack_speed_that_is_not_above_0_is_refused(float attackSpeed) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => Unit().GetAttackPointerTime(0, attackSpeed));

    private UnitAnimator Unit() => _content.Database.Instantiate("unit").GetComponent<UnitAnimator>()!;
}
