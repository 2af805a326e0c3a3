namespace Quillmoor.Game.Save.DesignSheet;

/// <summary>Marks a class as a sheet row type the bake tool offers.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true)]
public sealed class GSRowObject : Attribute
{
}
