using System.Numerics;
using Quillmoor.Engine.Rendering;
using Quillmoor.Engine.Scenes;

namespace Quillmoor.Game.Tests.Animals;

using Camera = Quillmoor.Engine.Rendering.Camera;

/// <summary>
/// The view of the species lineup pictures: one animal a cell in a grid of five by three, on a plain
/// background, looked down on as the island's camera does.
/// </summary>
internal sealed class SpeciesLineupView
{
    public const int Columns = 5, Rows = 3;

    public SpeciesLineupView()
    {
        Camera = new SceneObject("camera").AddComponent<Camera>();
        Camera.ClearFlags = CameraClearFlags.SolidColor;
        Camera.BackgroundColor = new Vector4(0.2f, 0.3f, 0.9f, 1f);
        Camera.PostEffects = false;
        Camera.FieldOfView = 30f;
        Camera.Transform.Position = new Vector3(0f, 11f, -11f);
        Camera.Transform.LookAt(Vector3.Zero);
        Forward = Vector3.Normalize(-Camera.Transform.Position);
        Right = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, Forward));
        Up = Vector3.Cross(Forward, Right);
        MetresPerCell = 2f * Camera.Transform.Position.Length() * MathF.Tan(Camera.FieldOfView * 0.5f * MathF.PI / 180f) / Rows;
    }

    public Camera Camera { get; }
    public Vector3 Forward { get; }
    public Vector3 Right { get; }
    public Vector3 Up { get; }

    /// <summary>How many metres a cell spans where the animals stand.</summary>
    public float MetresPerCell { get; }

    /// <summary>Where the animal of a cell stands: in the middle of it, feet a little below the middle.</summary>
    public Vector3 CellPosition(int index)
    {
        float x = (index % Columns - (Columns - 1) * 0.5f) * MetresPerCell;
        float y = ((Rows - 1) * 0.5f - index / Columns) * MetresPerCell;
        return Right * -x + Up * y - Vector3.UnitY * 0.3f;
    }
}
