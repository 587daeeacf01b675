using Quillmatch.Platform.SceneTree;

namespace Quillmatch.InGame;

// The match controller; its scene links, match fields and operations arrive with the match flow.
public class BattleSystem : Component;
