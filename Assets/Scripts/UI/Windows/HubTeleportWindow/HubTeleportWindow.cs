using Duskvale.SceneManagement;
using Engine.Injection;
using Engine.Tasks;
using Engine.UI;
using Orvane.UI.WindowsSystem;

namespace Duskvale.UI.Windows;

/// <summary>A plain location choice: one button enters the regular location's first stage, the other the hard one's.</summary>
/// <remarks>
/// Nothing in the game's flow opens it. The click handlers are added once per showing, at the container's set-up, and
/// removed when the window is reset, so however often it opens a click starts one move.
/// </remarks>
public sealed partial class HubTeleportWindow : BaseDataWindow<HubTeleportWindow.Data>
{
    public const int RegularLocationIndex = 1;
    public const int HardLocationIndex = 2;

    public Button? regularButton;

    public Button? hardButton;

    private SceneStager _sceneStager = null!;
    private FightLocationData? _location;
    private FightLocationData? _hardLocation;

    [Inject]
    public void Construct(SceneStager sceneStager)
    {
        ArgumentNullException.ThrowIfNull(sceneStager);
        _sceneStager = sceneStager;
    }

    public override void Initialize(WindowContainer parent)
    {
        base.Initialize(parent);
        // Removed first, so an opening after one that was never reset does not add a second handler.
        Unsubscribe();
        Required(regularButton, nameof(regularButton)).OnClick.AddListener(LoadRegularLevel);
        Required(hardButton, nameof(hardButton)).OnClick.AddListener(LoadHardLevel);
    }

    public override void Initialize(Data data)
    {
        ArgumentNullException.ThrowIfNull(data);
        _location = data.location;
        _hardLocation = data.hardLocation;
    }

    public override void Dispose()
    {
        base.Dispose();
        Unsubscribe();
    }

    public void LoadRegularLevel() => Load(Required(_location, "location"), RegularLocationIndex);

    public void LoadHardLevel() => Load(Required(_hardLocation, "hardLocation"), HardLocationIndex);

    private void Load(FightLocationData location, int locationIndex)
    {
        _sceneStager.TransitionTo(location, locationIndex, 0, isTutorial: false, shouldResetRevives: true, sceneIndex: -1).Forget(Log);
        Close();
    }

    private void Unsubscribe()
    {
        regularButton?.OnClick.RemoveListener(LoadRegularLevel);
        hardButton?.OnClick.RemoveListener(LoadHardLevel);
    }

    private T Required<T>(T? value, string field)
        where T : class => value ?? throw new InvalidOperationException($"{this} has no {field} set");
}
