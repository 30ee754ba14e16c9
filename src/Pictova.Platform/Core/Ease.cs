/*
 * Names the curves that Easing.Apply computes; Linear is the default value.
 */
namespace Pictova.Platform;

public enum Ease { Linear, OutQuad, InQuad, InOutQuad, OutCubic }
