using Engine.Content;
using Engine.Core;
using Engine.Localization;
using Engine.UI;

namespace EndToEnd.Tests.Harness;

/// <summary>Gives the texts of an instantiated template their localizer, and nothing else its dependencies: enough to lay it out.</summary>
internal sealed class LocalizedTextInjector(Localizer localizer) : IObjectInjector
{
    public void Inject(GameObject root)
    {
        foreach (var text in root.GetComponentsInChildren<LocalizedText>(includeInactive: true))
        {
            text.Construct(localizer);
        }
    }
}
