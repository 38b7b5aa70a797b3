using Engine.Tweening;
using Engine.UI;

namespace Desktop;

/// <summary>The interface systems the desktop host runs, for starts that bind them into their containers.</summary>
public sealed record DesktopInterface(CanvasSystem Canvases, UiEventSystem Events, TweenRunner Tweens);
