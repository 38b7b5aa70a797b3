/*
 * Builds the JSON documents that the fixture feeds into its in-memory asset source. All yields the
 * path table first and then the window templates; Paths writes the table from type name to prefab
 * path, and Window assembles one template from text fragments. A path in the table has to match
 * its template's entry name without the .template.json suffix, so the two must change together.
 */
namespace Runtime.Tests.WindowsSystem;

/// <summary>The window templates of the tests as documents: canvas, container, window and, for most, an animator.</summary>
/// <remarks>
/// The animator plays its half-second "Open" and "Close" states in unscaled time; with frames of 0.1 s the open
/// and close animations take five frames once their state is entered.
/// </remarks>
internal static class WindowTemplates
{
    /// <summary>
    /// Has to equal both clip lengths in Animator, which spells out 0.5 as text and does not read
    /// this constant.
    /// </summary>
    public const float AnimationSeconds = 0.5f;

    /// <summary>
    /// Two rows have no document in All: ConfirmWindow, whose test supplies its own, and
    /// MissingWindow, whose path is nothing but spaces.
    /// </summary>
    private static readonly (string Type, string PrefabPath)[] PathEntries =
    [
        ("PlainWindow", "plain_window"),
        ("OtherWindow", "other_window"),
        ("DerivedPlainWindow", "derived_window"),
        ("FullscreenWindow", "fullscreen_window"),
        ("CoverWindow", "cover_window"),
        ("NestingWindow", "nesting_window"),
        ("TitleWindow", "title_window"),
        ("ConfirmWindow", "confirm_window"),
        ("MissingWindow", "  "),
    ];

    /// <summary>
    /// One complete component object, inserted as it stands into a components list. Its curves
    /// address the CanvasGroup, so a template that uses it needs that component too. OpenWindow
    /// takes alpha from 0 to 1 and CloseWindow takes it back; Idle has no clip and so animates
    /// nothing.
    /// </summary>
    public const string Animator = """
        {
          "$type": "Engine.Animation.Animator",
          "UpdateMode": "Unscaled",
          "Controller": {
            "Name": "Window",
            "Parameters": [ { "Name": "OpenWindow", "Type": "Trigger" }, { "Name": "CloseWindow", "Type": "Trigger" } ],
            "Layers": [ {
              "States": [
                { "Name": "Idle" },
                { "Name": "Open", "Clip": { "Name": "open", "Length": 0.5,
                    "Curves": [ { "Component": "CanvasGroup", "Property": "Alpha", "Curve": [[0, 0], [0.5, 1]] } ] } },
                { "Name": "Close", "Clip": { "Name": "close", "Length": 0.5,
                    "Curves": [ { "Component": "CanvasGroup", "Property": "Alpha", "Curve": [[0, 1], [0.5, 0]] } ] } }
              ],
              "AnyStateTransitions": [
                { "Destination": "Open", "Conditions": [ { "Parameter": "OpenWindow" } ] },
                { "Destination": "Close", "Conditions": [ { "Parameter": "CloseWindow" } ] }
              ]
            } ]
          }
        }
        """;

    /// <summary>The documents; each of <paramref name="extraWindows"/> gets a plain template keyed by its type name.</summary>
    public static IEnumerable<(string Entry, string Text)> All(IReadOnlyList<Type> extraWindows)
    {
        // The fixture loads this entry by the key window_paths, so renaming it here means changing
        // the key there.
        yield return ("window_paths.asset.json", Paths(extraWindows));
        yield return ("plain_window.template.json", Window("PlainWindow", "Runtime.Tests.WindowsSystem.PlainWindow", animated: true));
        yield return ("other_window.template.json", Window("OtherWindow", "Runtime.Tests.WindowsSystem.OtherWindow", animated: true));
        yield return ("derived_window.template.json", Window("DerivedPlainWindow", "Runtime.Tests.WindowsSystem.DerivedPlainWindow", animated: false));
        yield return ("fullscreen_window.template.json", Window("FullscreenWindow", "Runtime.Tests.WindowsSystem.FullscreenWindow", animated: true, settings: "\"isFullscreen\": true"));
        yield return ("cover_window.template.json", Window("CoverWindow", "Runtime.Tests.WindowsSystem.CoverWindow", animated: false, settings: "\"isFullscreen\": true"));
        yield return ("title_window.template.json", Window("TitleWindow", "Runtime.Tests.WindowsSystem.TitleWindow", animated: true));
        yield return ("nesting_window.template.json", Window(
            "NestingWindow", "Runtime.Tests.WindowsSystem.NestingWindow", animated: false, extra: """{ "$type": "Orvane.UI.WindowsSystem.WindowManager" }"""));
        foreach (var type in extraWindows)
        {
            // The type's simple name serves as both entry name and path, so two extra windows must
            // not share one, even from different namespaces.
            yield return ($"{type.Name}.template.json", Window(type.Name, type.FullName!, animated: false));
        }
    }

    private static string Paths(IEnumerable<Type> extraWindows)
    {
        var entries = PathEntries.Concat(extraWindows.Select(static type => (Type: type.Name, PrefabPath: type.Name)))
            .Select(static entry => $$"""{ "type": "{{entry.Type}}", "prefabPath": "{{entry.PrefabPath}}" }""");
        return $$"""{ "$type": "Orvane.UI.WindowsSystem.WindowPathResourceCache", "cache": [ {{string.Join(", ", entries)}} ] }""";
    }

    private static string Window(string name, string type, bool animated, string settings = "", string extra = "")
    {
        // Settings are spliced in behind the type, so they must be bare members without braces or
        // a leading comma, such as "isFullscreen": true. Empty settings take the other form,
        // because the comma would otherwise be left dangling.
        var windowComponent = settings.Length == 0 ? $$"""{ "$type": "{{type}}" }""" : $$"""{ "$type": "{{type}}", {{settings}} }""";
        // Optional parts are spread as zero or one element, so the join below leaves no stray
        // comma where one is absent. Unlike settings, extra must be a complete component object.
        string[] components =
        [
            """{ "$type": "Engine.UI.Canvas" }""",
            """{ "$type": "Engine.UI.CanvasGroup" }""",
            """{ "$type": "Orvane.UI.WindowsSystem.WindowContainer" }""",
            .. animated ? [Animator] : Array.Empty<string>(),
            windowComponent,
            .. extra.Length > 0 ? [extra] : Array.Empty<string>(),
        ];
        return $$"""{ "name": "{{name}}", "components": [ {{string.Join(", ", components)}} ] }""";
    }
}
