using Duskvale.Events;
using Engine.Core;
using Engine.Serialization;

namespace Duskvale.Player;

/// <summary>Counts the character's experience toward its next level and raises the level when it is reached.</summary>
/// <remarks>Lives on the character's object beside its <see cref="PlayerComponent"/>.</remarks>
public sealed class Experience : Component
{
    [field: SerializeField, RequiredField]
    private PlayerEvent? onExperienceAdded { get; set; }

    [field: SerializeField, RequiredField]
    private PlayerEvent? onLevelUp { get; set; }

    private int _required;
    private int _current;
    private PlayerComponent? _component;

    public int Current => _current;

    public bool IsMaxLevel => Player.IsMaxLevel;

    public float Progress => _current / (float)_required;

    private PlayerComponent Player => _component ?? throw new InvalidOperationException($"{this} is not awake: it has no player yet");

    /// <summary>Sets both counts without raising anything.</summary>
    public void SetExperience(int currentValue, int requiredValue)
    {
        _current = currentValue;
        _required = requiredValue;
    }

    /// <summary>Adds experience up to the level's need, which raises the level; what goes beyond the need is lost.</summary>
    /// <remarks>At the last level nothing changes and nothing is raised.</remarks>
    public void AddExperience(int count)
    {
        if (IsMaxLevel)
        {
            return;
        }

        _current = Math.Min(_required, _current + count);
        Required(onExperienceAdded, nameof(onExperienceAdded)).Raise(Player);
        if (_current == _required)
        {
            LevelUp();
        }
    }

    /// <summary>Moves the character to its next level with that level's stats, and starts the new level's count at 0.</summary>
    public void LevelUp()
    {
        var player = Player;
        if (player.IsMaxLevel)
        {
            return;
        }

        player.IncreaseBattleLevel();
        player.UpdateBattleStats();
        _required = player.RequiredExperience;
        _current = 0;
        Required(onLevelUp, nameof(onLevelUp)).Raise(player);
        player.SendLevelUp();
    }

    protected override void Awake() =>
        _component = GetComponent<PlayerComponent>() ?? throw new InvalidOperationException($"{this} needs a {nameof(PlayerComponent)} on its object");

    private PlayerEvent Required(PlayerEvent? playerEvent, string field) =>
        playerEvent ?? throw new InvalidOperationException($"{this} has no {field} set");
}
