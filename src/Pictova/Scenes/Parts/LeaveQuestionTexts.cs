namespace Pictova.Scenes.Parts;

/// <summary>The title and the sentence of a leave question.</summary>
public sealed record LeaveQuestionTexts(string Title, string Detail);
