using System.Globalization;
using System.Text;
using Duskvale.Player.State;
using Orvane.Logger;

namespace Duskvale.Player.Perks;

/// <summary>Turns the perk levels bought in the player state into perk values.</summary>
/// <remarks>
/// The state chunk is shared, so a purchase made after construction is seen by the next read. A saved level past
/// the sheet's last level (a sheet shortened by an update) counts as the last level; the saved number is kept.
/// </remarks>
public sealed class PerkPoints
{
    private static readonly CompositeFormat PerkNotFound = CompositeFormat.Parse("В {0} не найден перк типа {1}");

    private readonly PerkPointSheet _perkPointSheet;
    private readonly PlayerStateChunk _state;
    private readonly IClientLogger _clientLogger;
    private readonly HashSet<PerkType> _reportedPastLastLevel = [];

    public PerkPoints(PerkPointSheet perkPointSheet, PlayerStateRepository playerStateRepository, IClientLogger clientLogger)
    {
        ArgumentNullException.ThrowIfNull(perkPointSheet);
        ArgumentNullException.ThrowIfNull(playerStateRepository);
        ArgumentNullException.ThrowIfNull(clientLogger);
        _perkPointSheet = perkPointSheet;
        _state = playerStateRepository.Load();
        _clientLogger = clientLogger;
    }

    public float ProjectileDamagePercent => GetValue(PerkType.ProjectileDamagePercent, -1);

    public float MaxHealthPercent => GetValue(PerkType.MaxHealthPercent, -1);

    public float UltimateDamagePercent => GetValue(PerkType.UltimateDamagePercent, -1);

    public float UltimateDurationPercent => GetValue(PerkType.UltimateDurationPercent, -1);

    public float MinLightRadius => GetValue(PerkType.MinLightRadius, -1);

    public float FireHealPercent => GetValue(PerkType.FireHealPercent, -1);

    /// <summary>The perk's value at level <paramref name="stateIndex"/>, or at the player's bought level when it is -1.</summary>
    /// <exception cref="KeyNotFoundException">The sheet has no perk of <paramref name="type"/>.</exception>
    public float GetValue(PerkType type, int stateIndex)
    {
        var perk = Find(type);
        var index = stateIndex == -1 ? BoughtLevel(perk) : stateIndex;
        return perk.GetValue(index);
    }

    /// <summary>The player's bought level of the perk, -1 when none; a saved level past the sheet's last counts as the last.</summary>
    /// <exception cref="KeyNotFoundException">The sheet has no perk of <paramref name="type"/>.</exception>
    public int GetLevel(PerkType type) => BoughtLevel(Find(type));

    private PerkData Find(PerkType type)
    {
        // Indexed: a foreach over the read-only list would box its enumerator, and every shot reads a perk.
        var perks = _perkPointSheet.Perks;
        for (var i = 0; i < perks.Count; i++)
        {
            if (perks[i].Type == type)
            {
                return perks[i];
            }
        }

        throw new KeyNotFoundException(string.Format(CultureInfo.InvariantCulture, PerkNotFound, _perkPointSheet.Id, type));
    }

    private int BoughtLevel(PerkData perk)
    {
        if (!_state.perkStates.TryGetValue(perk.Type, out var saved))
        {
            return -1;
        }

        var lastLevel = perk.MaxLevel - 1;
        if (saved <= lastLevel)
        {
            return saved;
        }

        if (_reportedPastLastLevel.Add(perk.Type))
        {
            _clientLogger.LogError($"Saved level {saved} of perk {perk.Type} is past the last level of {_perkPointSheet.Id}; its last level ({lastLevel}) counts");
        }

        return lastLevel;
    }
}
