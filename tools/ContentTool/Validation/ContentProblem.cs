namespace Quillmatch.ContentTool.Validation;

/// <summary>What a content problem breaks; each rule is checked on its own so a report shows which ones fail.</summary>
public enum ContentRule
{
    LevelFile,
    ClueLine,
    ClueNumber,
    GridShape,
    BorderLetter,
    ClueCell,
    SharedClueCell,
    AnswerLength,
    AnswerLetters,
    MissingClue,
    LoneLetter,
    RepeatedAnswer,
    UnknownAnswer,
    ClueText,
    ClueFit,
    ClueNamesAnswer,
    ClueGivesAwayCrossing,
    RefusedWord,
    RepeatedClue,
    PicturePng,
    LetterShare,
    UncheckedLetters,
    TwoLetterAnswers,
    BlankClueCell,
    NoPicture,
    FamilySize,
    FamilyRepeat,
    FamilyClueRepeat,
    FamilyShare,
    FamilyPictures,
    FamilyTier,
    OptionFile,
    FamilyLevels,
    StrayLevel,
    Sound,
    PowerList,
    PowerConsumeType,
    MoreCoinNotVideo,
    PowerStep,
}

/// <summary>One problem of one item, a level or option by its resource path: "Levels/small_003: ...".</summary>
public sealed record ContentProblem(string Item, ContentRule Rule, string Message)
{
    public override string ToString() => $"{Item}: {Message}";
}
