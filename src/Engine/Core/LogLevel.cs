/*
 * Ranks severity by rising value, from Info (0) to Exception (3).
 */
namespace Skirmish.Engine;

public enum LogLevel { Info, Warning, Error, Exception }
