using System.Globalization;
using System.Text;
using Duskvale.GameplayObjects.Lamp;
using Duskvale.GameplayObjects.Pickup;
using Duskvale.GameplayObjects.Teleports;
using Duskvale.ItemTransactions;
using Duskvale.Player;
using Engine.Core;
using Engine.Injection;
using Engine.Rendering;
using Orvane.UI.WindowsSystem;

namespace Desktop;

/// <summary>
/// The part of the state line about a stage's objectives: the character's wax, the windows open, the character's
/// level index, each lamp's time left and whether it is lit, each receiver's owned, pending and required counts, and
/// where the camera shows each lamp, receiver and teleport ("mark NAME at screen (x, y)", by the object's name).
/// </summary>
/// <remarks>
/// Written into the state line's builder every time it is logged; the lists it finds things with are its own and
/// reused. A lamp's controller lives in the lamp's object context, so lamps are found by their installers.
/// </remarks>
internal sealed class StageObjectivesReport(GameEngine engine)
{
    private readonly List<BaseWindow> _windows = [];
    private readonly List<LampInstaller> _lamps = [];
    private readonly List<ObjectItemReceiver> _receivers = [];
    private readonly List<ZoneTeleport> _teleports = [];

    /// <param name="line">The state line being written.</param>
    /// <param name="player">The character.</param>
    /// <param name="camera">The camera that draws the stage; null leaves the marks out.</param>
    public void Append(StringBuilder line, PlayerComponent player, Camera? camera)
    {
        ArgumentNullException.ThrowIfNull(line);
        ArgumentNullException.ThrowIfNull(player);
        line.Append(CultureInfo.InvariantCulture, $", wax {Wax(player)}, window ");
        AppendWindows(line);
        line.Append(CultureInfo.InvariantCulture, $", level {player.BattleLevelIndex}");
        AppendLamps(line);
        AppendReceivers(line);
        if (camera is not null)
        {
            AppendMarks(line, camera);
        }
    }

    /// <summary>The wax the character's storage owns; -1 in a scene without one.</summary>
    private static int Wax(PlayerComponent player) =>
        player.GameObject.Scene is { } scene && SceneContext.Find(scene)?.Container.TryResolve<PlayerItemStorage>(out var storage) == true
            ? storage!.GetItemCount(ItemDataContainer.WaxKey, includeTransactions: false)
            : -1;

    private void AppendWindows(StringBuilder line)
    {
        _windows.Clear();
        engine.Scenes.FindObjectsOfType(_windows);
        var any = false;
        foreach (var window in _windows)
        {
            if (window.IsWindowActive)
            {
                line.Append(any ? "+" : string.Empty).Append(window.GameObject.Name);
                any = true;
            }
        }

        if (!any)
        {
            line.Append("none");
        }
    }

    private void AppendLamps(StringBuilder line)
    {
        _lamps.Clear();
        engine.Scenes.FindObjectsOfType(_lamps);
        foreach (var installer in _lamps)
        {
            if (installer.GetComponent<ObjectContext>() is not { } context || !context.Container.TryResolve<LampController>(out var lamp))
            {
                continue;
            }

            line.Append(CultureInfo.InvariantCulture, $", lamp {installer.GameObject.Name} {lamp!.RemainTime:0.00}/{lamp.Duration:0.00} {(lamp.IsComplete ? "lit" : "unlit")}");
        }
    }

    private void AppendReceivers(StringBuilder line)
    {
        _receivers.Clear();
        engine.Scenes.FindObjectsOfType(_receivers);
        foreach (var receiver in _receivers)
        {
            if (receiver.itemStorageView is not { } view)
            {
                continue;
            }

            foreach (var required in receiver.RequiredItems)
            {
                var id = required.item.Id;
                var owned = view.ItemStorage.GetItemCount(id, includeTransactions: false);
                var pending = view.ItemStorage.GetItemCount(id, includeTransactions: true) - owned;
                line.Append(CultureInfo.InvariantCulture, $", receiver {view.Id} {id} {owned}/{required.count} pending {pending}{(receiver.IsComplete ? " complete" : string.Empty)}");
            }
        }
    }

    /// <summary>The pixels, from the bottom left, where the camera shows the lamps, receivers and teleports found for this line.</summary>
    private void AppendMarks(StringBuilder line, Camera camera)
    {
        _teleports.Clear();
        engine.Scenes.FindObjectsOfType(_teleports);
        foreach (var lamp in _lamps)
        {
            AppendMark(line, camera, lamp);
        }

        foreach (var receiver in _receivers)
        {
            AppendMark(line, camera, receiver);
        }

        foreach (var teleport in _teleports)
        {
            AppendMark(line, camera, teleport);
        }
    }

    private static void AppendMark(StringBuilder line, Camera camera, Component mark)
    {
        var screen = camera.WorldToScreenPoint(mark.Transform.Position);
        line.Append(CultureInfo.InvariantCulture, $", mark {mark.GameObject.Name} at screen ({screen.X:0}, {screen.Y:0})");
    }
}
