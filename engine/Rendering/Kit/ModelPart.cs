using System.Numerics;

namespace Honeyworks.Engine.Rendering;

/// <summary>
/// One piece of a kit model: a mesh in a palette colour (or its own material), placed by a local position, rotation
/// (Euler degrees) and scale under the model's root or under an earlier part (<see cref="Parent"/>, an index into
/// the model's parts). A named part can be found by the scene builder (a wing to flap, a wheel to turn).
/// </summary>
public readonly record struct ModelPart(
    string Name,
    Mesh Mesh,
    int Palette,
    Vector3 Position,
    Vector3 EulerDegrees,
    Vector3 Scale,
    int Parent = -1,
    Material? Material = null);
