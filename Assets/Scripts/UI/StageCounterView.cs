/*
 * Builds the stage counter once, in Start, from the location provider's values at that moment;
 * later changes of stage are not followed here. Construct has to run first, since Start reads all
 * three injected services. Start writes the number, then walks the stages in order, appending a
 * coloured marker for each except the current one, whose turn moves the text's parent instead.
 */
using System.Globalization;
using Duskvale.SceneManagement;
using Engine.Content;
using Engine.Core;
using Engine.Injection;
using Engine.Localization;
using Engine.Rendering;
using Engine.UI;

namespace Duskvale.UI;

/// <summary>The stage counter: one marker per stage of the current location, the current one's place holding the stage's number.</summary>
public sealed class StageCounterView : Component
{
    private static readonly LocalizedString StageFormat = new("UI", "hud.stage");

    /// <summary>One stage marker; its first image takes the stage's colour.</summary>
    public TemplateRef<Image> stageMarker;

    public Transform? container;

    public Color passedColor = Color.White;

    public Color unpassedColor = Color.White;

    /// <summary>The stage's number; its parent object takes the current stage's place among the markers.</summary>
    public Text? stageText;

    private ILocationProvider _locationProvider = null!;
    private AssetDatabase _database = null!;
    private Localizer _localizer = null!;

    private Text StageText => stageText ?? throw Missing(nameof(stageText));

    private Transform Container => container ?? throw Missing(nameof(container));

    [Inject]
    public void Construct(ILocationProvider locationProvider, AssetDatabase database, Localizer localizer)
    {
        ArgumentNullException.ThrowIfNull(locationProvider);
        ArgumentNullException.ThrowIfNull(database);
        ArgumentNullException.ThrowIfNull(localizer);
        _locationProvider = locationProvider;
        _database = database;
        _localizer = localizer;
    }

    protected override void Start()
    {
        var current = _locationProvider.StageIndex;
        // The index counts from 0 and the display from 1, so index 2 reads as 3.
        StageText.Value = string.Format(CultureInfo.InvariantCulture, _localizer.GetText(StageFormat), current + 1);
        // Without a current location the count is 0: the number still shows, but no marker is
        // made.
        var stages = _locationProvider.Current?.Levels.Count ?? 0;
        var slot = StageText.Transform.Parent ?? throw new InvalidOperationException($"{this}: the stage text has no parent object");
        var marker = _database.LoadTemplate(stageMarker);
        for (var i = 0; i < stages; i++)
        {
            if (i == current)
            {
                // The + 1 leaves one sibling ahead of the markers: with stage 2 current, the slot
                // goes to index 3, behind that sibling and markers 0 and 1.
                slot.SetSiblingIndex(i + 1);
                continue;
            }

            var image = _database.Instantiate(marker, Container).GetComponentInChildren<Image>()
                ?? throw new InvalidOperationException($"{this}: the stage marker has no image");
            // The current stage never gets here, so everything not below it is still ahead.
            image.Color = i < current ? passedColor : unpassedColor;
        }
    }

    private InvalidOperationException Missing(string field) => new($"{this} has no {field} set");
}
