using Engine.Core;

namespace Debugging.DebugConsole;

/// <summary>A placeholder scene component of the developer tools; it has no behaviour.</summary>
public sealed class DebugResetProgress : Component;
