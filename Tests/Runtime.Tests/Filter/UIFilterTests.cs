/*
 * Checks that the UI filter keeps input from interface objects while input is locked, and which
 * objects are exempt. The fixture supplies the windows, the locker and the filter, and the
 * constructor puts a Play button in the middle of the screen that counts its clicks. Tests take a
 * lock, directly or by opening a window, then look at the hit names under the centre or at the
 * click count. Frames advance only when a test steps the fixture, so the order of locking,
 * stepping and checking matters.
 */
using System.Numerics;
using Engine.Input;
using Engine.UI;
using Orvane.Common.Lockable;
using Orvane.UI.Filter;
using Runtime.Tests.WindowsSystem;

namespace Runtime.Tests.Filter;

public sealed class UIFilterTests : IDisposable
{
    /// <summary>
    /// Elements are added at offset zero, so they all overlap at this point and one position is
    /// enough to hit any of them.
    /// </summary>
    private static readonly Vector2 Centre = new(960, 540);
    private readonly WindowsFixture _windows = new();
    private readonly Button _button;
    private int _clicks;

    public UIFilterTests()
    {
        var canvas = _windows.Ui.CreateCanvas("Menu");
        _button = _windows.Ui.Add<Button>(canvas, "Play", Vector2.Zero, new Vector2(200, 100));
        _button.OnClick.AddListener(() => _clicks++);
    }

    private IInputLocker Locker => _windows.Container.Resolve<IInputLocker>();

    private IUIFilter Filter => _windows.Filter;

    public void Dispose() => _windows.Dispose();

    /// <summary>The hits under the centre once the interface has been laid out.</summary>
    private IReadOnlyList<string> Hits()
    {
        _windows.Step();
        return _windows.Ui.HitNames(Centre);
    }

    /// <summary>
    /// Press and release get a frame each, so the key is seen going down and is up again before the
    /// next press.
    /// </summary>
    private void PressEscape()
    {
        _windows.Ui.Devices.SetKey(Key.Escape, true);
        _windows.Step();
        _windows.Ui.Devices.SetKey(Key.Escape, false);
        _windows.Step();
    }

    [Fact]
    public void While_a_window_opens_a_press_on_another_interface_does_not_reach_it_and_afterwards_it_does()
    {
        // Opening is started but not awaited, so the first click arrives while the window is still
        // on its way.
        var open = _windows.Start(() => _windows.Root.OpenSubwindow<PlainWindow>());
        _windows.Ui.Click(Centre);
        Assert.Equal(0, _clicks);

        _windows.StepUntil(() => open.IsCompleted, 20, "the window opens");
        _windows.Ui.Click(Centre);
        Assert.Equal(1, _clicks);
    }

    /// <summary>
    /// Locks are counted: disposing the first of two leaves the filter locked, and the hits return
    /// with the second.
    /// </summary>
    [Fact]
    public void Two_overlapping_locks_keep_the_filter_locked_until_both_end()
    {
        var first = Locker.LockInput();
        var second = Locker.LockInput();
        first.Dispose();
        Assert.Empty(Hits());

        second.Dispose();
        Assert.Equal(["Play"], Hits());
    }

    [Fact]
    public void While_locked_allowed_and_persistent_objects_keep_their_hits_and_an_unlock_forgets_only_the_allowed()
    {
        // Sorting order 5 puts Pause above Play, which is why it comes first in the expected hits.
        var persistent = _windows.Ui.Add<Button>(_windows.Ui.CreateCanvas("Hud", sortingOrder: 5), "Pause", Vector2.Zero, new Vector2(50, 50));
        ((IPersistentUIFilter)Filter).AddAllowedObject(persistent.GameObject);
        using (Locker.LockInput())
        {
            Filter.AddAllowedObject(_button.GameObject);
            Assert.Equal(["Pause", "Play"], Hits());
        }

        // A second lock is needed to see the difference: the first unlock dropped Play from the
        // allowed objects, while Pause, added through the persistent interface, is kept.
        using (Locker.LockInput())
        {
            Assert.Equal(["Pause"], Hits());
        }
    }

    /// <summary>
    /// Two additions and one removal leave the panel allowed, so additions are counted. Ok was a
    /// child when the panel was allowed and is covered, while Cancel came later and is not.
    /// </summary>
    [Fact]
    public void Allowing_covers_the_present_descendants_only_and_an_object_added_twice_stays_allowed_after_one_removal()
    {
        var parent = _windows.Ui.Add<Button>(_windows.Ui.CreateCanvas("Dialog", sortingOrder: 5), "Panel", Vector2.Zero, new Vector2(400, 400));
        var before = _windows.Ui.Add<Button>(parent, "Ok", Vector2.Zero, new Vector2(100, 100));
        using var locked = Locker.LockInput();
        Filter.AddAllowedObject(parent.GameObject);
        Filter.AddAllowedObject(parent.GameObject);
        // Created between the additions and the removal, so neither of them may bring it into the
        // allowed set.
        var after = _windows.Ui.Add<Button>(parent, "Cancel", Vector2.Zero, new Vector2(100, 100));
        Filter.RemoveAllowedObject(parent.GameObject);

        var hits = Hits();

        Assert.Contains(before.GameObject.Name, hits);
        Assert.Contains(parent.GameObject.Name, hits);
        Assert.DoesNotContain(after.GameObject.Name, hits);
        Assert.DoesNotContain("Play", hits);
    }

    [Fact]
    public void A_key_shortcut_does_not_click_its_button_while_the_filter_is_locked_and_does_once_it_is_not()
    {
        var shortcut = _button.GameObject.AddComponent<KeyShortcut>();
        shortcut.key = Key.Escape;
        shortcut.button = _button;
        // Hands the component its input and event system directly, before the first frame in which
        // it could react to a key.
        shortcut.Construct(_windows.Ui.Input, _windows.Ui.Events);
        _windows.Step();

        using (Locker.LockInput())
        {
            PressEscape();
            Assert.Equal(0, _clicks);
        }

        // The same press after the unlock shows that the earlier silence came from the lock and
        // not from a shortcut wired wrongly.
        PressEscape();
        Assert.Equal(1, _clicks);
    }

    /// <summary>
    /// The filter has to be inactive without a lock, or it would swallow ordinary input.
    /// </summary>
    [Fact]
    public void The_filter_lives_on_its_own_object_and_removes_nothing_while_unlocked()
    {
        var filter = (UIFilter)Filter;

        Assert.Equal("UI Filter", filter.GameObject.Name);
        Assert.False(filter.IsActive);
        Assert.Contains("Play", Hits());
    }
}
