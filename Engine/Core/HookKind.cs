namespace Engine.Core;

/// <summary>The per-frame hooks that have a list in the frame loop.</summary>
internal enum HookKind
{
    Update,
    LateUpdate,
    FixedUpdate,
}
