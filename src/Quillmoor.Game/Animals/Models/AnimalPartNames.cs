namespace Quillmoor.Game.Animals.Models;

/// <summary>The part names the clips address; a plan has the ones its body needs.</summary>
public static class AnimalPartNames
{
    public const string BODY = "body";
    public const string HEAD = "head";
    public const string TAIL = "tail";
    public const string LEG_FRONT_LEFT = "leg_fl";
    public const string LEG_FRONT_RIGHT = "leg_fr";
    public const string LEG_BACK_LEFT = "leg_bl";
    public const string LEG_BACK_RIGHT = "leg_br";
    public const string LEG_LEFT = "leg_l";
    public const string LEG_RIGHT = "leg_r";
    public const string WING_LEFT = "wing_l";
    public const string WING_RIGHT = "wing_r";

    /// <summary>The legs in gait order: a diagonal pair swings together.</summary>
    public static readonly string[] Legs = { LEG_FRONT_LEFT, LEG_BACK_RIGHT, LEG_FRONT_RIGHT, LEG_BACK_LEFT, LEG_LEFT, LEG_RIGHT };

    public static readonly string[] Wings = { WING_LEFT, WING_RIGHT };
}
