/*
 * Numbers three pointer buttons from zero, with the values written out.
 */
namespace Pictova.Platform;

public enum PointerButton { Primary = 0, Secondary = 1, Middle = 2 }
