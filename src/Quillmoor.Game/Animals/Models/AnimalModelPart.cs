using System.Numerics;
using Quillmoor.Engine.Rendering;

namespace Quillmoor.Game.Animals.Models;

/// <summary>One moving piece of a model: its mesh is built round its pivot, which sits at <see cref="Pivot"/> on the body.</summary>
public sealed record AnimalModelPart(string Name, MeshData Mesh, Vector3 Pivot);
