namespace Pictova.Evaluation;

/// <summary>Which messages a solid verdict writes into the verdict text.</summary>
public enum SolidVerdictTexts
{
    None,
    /// <summary>Fail, pass and level-up messages.</summary>
    All,
    /// <summary>Only the level-up message.</summary>
    LevelUpOnly,
}
