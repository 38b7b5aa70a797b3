using Duskvale.Player.State;
using Duskvale.SceneManagement;
using Engine.Content;
using Engine.Core;
using Engine.Injection;
using Engine.Localization;
using Engine.UI;

namespace Duskvale.GameplayObjects.Hints;

/// <summary>Names, when its object is created, the first fight location the player has not completed yet.</summary>
/// <remarks>
/// A location counts as completed when the player state holds the one-time task named by its id. The tutorial, the
/// scene settings' first location, is never looked at; locations are numbered from 1 after it.
/// </remarks>
public sealed class FireplaceHint : Component
{
    public Text? text;

    /// <summary>A string-table text with one placeholder {0} for the location number.</summary>
    public LocalizedString textFormat;

    public LocalizedString everythingCompletedText;

    private PlayerStateRepository _playerStateRepository = null!;
    private SceneSettings _sceneSettings = null!;
    private Localizer _localizer = null!;

    [Inject]
    public void Construct(PlayerStateRepository playerStateRepository, SceneSettings sceneSettings, Localizer localizer)
    {
        ArgumentNullException.ThrowIfNull(playerStateRepository);
        ArgumentNullException.ThrowIfNull(sceneSettings);
        ArgumentNullException.ThrowIfNull(localizer);
        _playerStateRepository = playerStateRepository;
        _sceneSettings = sceneSettings;
        _localizer = localizer;
    }

    protected override void Awake()
    {
        var label = text ?? throw new InvalidOperationException($"{this} has no text set");
        var state = _playerStateRepository.Load();
        var locations = _sceneSettings.Locations;
        for (var number = 1; number < locations.Count; number++)
        {
            if (!state.HasCompletedOneTimeTask(locations[number].Id))
            {
                label.Value = string.Format(_localizer.SelectedCulture, _localizer.GetText(textFormat), number);
                return;
            }
        }

        label.Value = _localizer.GetText(everythingCompletedText);
    }
}
