namespace Pictova.Platform;

/// <summary>What an input field accepts: any text, or a whole number (digits with an optional leading minus).</summary>
public enum InputContentType { Standard, IntegerNumber }
