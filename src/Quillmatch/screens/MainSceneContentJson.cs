using System.Text.Json.Serialization;
using Quillmatch.Home;
using Quillmatch.InGame;
using Quillmatch.Managers;
using Quillmatch.Progress;

namespace Quillmatch;

/// <summary>
/// Readers of the content files the main scene reads as it is built, generated with the game and compiled ahead, so
/// the build on the start-up's worker makes none at run time.
/// </summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(BattleContent))]
[JsonSerializable(typeof(BattleOption))]
[JsonSerializable(typeof(List<AchievementConfig?>))]
[JsonSerializable(typeof(AudioConfig.AudioConfigFile))]
[JsonSerializable(typeof(LobbyContent))]
internal sealed partial class MainSceneContentJson : JsonSerializerContext;
