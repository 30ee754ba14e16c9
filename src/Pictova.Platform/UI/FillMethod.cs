/*
 * Selects how an Image applies its FillAmount; Image starts with None.
 */
namespace Pictova.Platform;

public enum FillMethod { None, Horizontal, Vertical, Radial360 }
