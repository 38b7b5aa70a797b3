using Duskvale.TargetedActions;
using Engine.Animation;
using Game.Tests.Harness;

namespace Game.Tests.TargetedActions;

public sealed class UnitAnimatorTests : IDisposable
{
    private readonly GameContent _content = new GameContent().Add("unit.template.json", """
        {
          "name": "Unit",
          "components": [
            { "$type": "Engine.Animation.Animator", "$id": "animator",
              "Controller": { "Parameters": [ { "Name": "Death", "Type": "Trigger" }, { "Name": "IsMoving", "Type": "Bool" } ] } },
            { "$type": "Duskvale.TargetedActions.UnitAnimator", "animator": { "$ref": "animator" } }
          ]
        }
        """);

    public void Dispose() => _content.Dispose();

    [Fact]
    public void Dying_sets_the_death_trigger_and_walking_switches_the_moving_flag()
    {
        var unit = _content.Database.Instantiate("unit").GetComponent<UnitAnimator>()!;
        var animator = unit.GetComponent<Animator>()!;

        unit.ToggleMove(true);
        var walking = animator.GetBool("IsMoving");
        unit.ToggleMove(false);
        unit.Die();

        Assert.Same(animator, unit.Animator);
        Assert.Equal((true, false, true), (walking, animator.GetBool("IsMoving"), animator.GetBool("Death")));
    }
}
