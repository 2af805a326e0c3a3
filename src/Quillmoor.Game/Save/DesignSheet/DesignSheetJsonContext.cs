using System.Text.Json.Serialization;
using Quillmoor.Game.Save.DesignSheet.Rows;

namespace Quillmoor.Game.Save.DesignSheet;

/// <summary>
/// Build-time descriptions of every sheet row type, with the serializer's default options: the baked
/// sheets are read during the start. A row type missing here still reads through reflection.
/// </summary>
[JsonSourceGenerationOptions(GenerationMode = JsonSourceGenerationMode.Metadata)]
[JsonSerializable(typeof(Row_Achievement))]
[JsonSerializable(typeof(Row_ActiveAttendance))]
[JsonSerializable(typeof(Row_Animal_Bird))]
[JsonSerializable(typeof(Row_Animal_Epic))]
[JsonSerializable(typeof(Row_Animal_Rare))]
[JsonSerializable(typeof(Row_Attendance))]
[JsonSerializable(typeof(Row_Debug))]
[JsonSerializable(typeof(Row_Default))]
[JsonSerializable(typeof(Row_Event_Valentine))]
[JsonSerializable(typeof(Row_Growth))]
[JsonSerializable(typeof(Row_Hatching_Nest))]
[JsonSerializable(typeof(Row_Hatching_Reward))]
[JsonSerializable(typeof(Row_Landmark))]
[JsonSerializable(typeof(Row_PhotoCollection_ExtentCondition))]
[JsonSerializable(typeof(Row_PhotoCollection_Mission))]
[JsonSerializable(typeof(Row_QMBook))]
[JsonSerializable(typeof(Row_QMBook_Mission))]
[JsonSerializable(typeof(Row_Quest))]
[JsonSerializable(typeof(Row_Rare_Animal))]
[JsonSerializable(typeof(Row_Reward_LandamrkPhaseup))]
[JsonSerializable(typeof(Row_Reward_NewLandmark))]
[JsonSerializable(typeof(Row_SeasonalPass_Fall_Achievement))]
[JsonSerializable(typeof(Row_SeasonalPass_Fall_Mission))]
[JsonSerializable(typeof(Row_SeasonalPass_Fall_Reward))]
[JsonSerializable(typeof(Row_SeasonalPass_Spring_Achievement))]
[JsonSerializable(typeof(Row_SeasonalPass_Spring_Mission))]
[JsonSerializable(typeof(Row_SeasonalPass_Spring_Reward))]
[JsonSerializable(typeof(Row_SeasonalPass_Summer_Achievement))]
[JsonSerializable(typeof(Row_SeasonalPass_Summer_Mission))]
[JsonSerializable(typeof(Row_SeasonalPass_Summer_Reward))]
[JsonSerializable(typeof(Row_SeasonalPass_Winter_Achievement))]
[JsonSerializable(typeof(Row_SeasonalPass_Winter_Mission))]
[JsonSerializable(typeof(Row_SeasonalPass_Winter_Reward))]
[JsonSerializable(typeof(Row_Store_Normal))]
[JsonSerializable(typeof(Row_Store_Package))]
[JsonSerializable(typeof(Row_SubIsle_Fog_Achievement))]
[JsonSerializable(typeof(Row_SubIsle_Fog_Animal))]
[JsonSerializable(typeof(Row_SubIsle_Fog_Buff))]
[JsonSerializable(typeof(Row_SubIsle_Fog_Level))]
[JsonSerializable(typeof(Row_TypedValue))]
[JsonSerializable(typeof(Row_Weather))]
internal sealed partial class DesignSheetJsonContext : JsonSerializerContext;
