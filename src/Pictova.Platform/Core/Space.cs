/*
 * Chooses whether Transform turns and moves along own or world axes.
 */
namespace Pictova.Platform;

public enum Space { Self, World }
