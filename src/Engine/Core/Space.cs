/*
 * Chooses whether Transform's Translate and Rotate use world or own axes.
 */
namespace Skirmish.Engine;

public enum Space { World, Self }
