using System.Numerics;
using Engine.Core;

namespace Duskvale.GameplayObjects.Zone;

/// <summary>Computes a zone's outline as world points round a centre.</summary>
/// <remarks>Every shape starts on the centre's +x axis and runs the same way, so point i of one shape matches point i of another.</remarks>
public interface IShapeCreator
{
    /// <summary>The points of the last <see cref="CreateShape"/>.</summary>
    Vector3[] Points { get; }

    /// <summary>Computes <paramref name="pointsCount"/> points at <paramref name="offsetY"/> above <paramref name="center"/>, in world space as it stands now.</summary>
    void CreateShape(Transform center, float offsetY, int pointsCount);
}
