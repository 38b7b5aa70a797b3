using System.Globalization;
using Engine.Core;

namespace Orvane.AudioModule.Components;

/// <summary>The error lines of the animator behaviours that find no component to work with.</summary>
internal static class MissingComponentLog
{
    public const string OnObject = "Не найден {0} на {1}";

    public const string OnObjectOrChildren = "Не найден {0} на {1} или дочерних объектах";

    public static void Error(EngineLog log, string format, string componentName, GameObject gameObject) =>
        log.LogError(string.Format(CultureInfo.InvariantCulture, format, componentName, gameObject), gameObject);
}
