using System.Numerics;

namespace Orvane.InputSystem;

/// <summary>Receives a recognised tap at a point in the world.</summary>
public interface IInputTapHandler
{
    void OnTap(Vector3 tapPoint);
}
