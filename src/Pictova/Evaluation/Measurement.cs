namespace Pictova.Evaluation;

/// <summary>The three numbers of one accuracy measurement.</summary>
public readonly record struct Measurement(int DrawnPixels, int ExpectedInk, int Accuracy);
