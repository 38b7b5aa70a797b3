using System.Numerics;
using Engine.Core;

namespace Orvane.InputSystem;

/// <summary>Turns a recognised tap into the <see cref="OnTap"/> event, with this listener's object as the subject.</summary>
public sealed class InputListener : Component, IInputTapHandler
{
    public event OnTapped OnTap = static (_, _) => { };

    void IInputTapHandler.OnTap(Vector3 tapPoint) => OnTap(GameObject, tapPoint);
}
