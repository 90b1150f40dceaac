/*
 * Selects between two text styles; an unset value is Normal.
 */
namespace Skirmish.Engine.UI;

public enum FontStyle { Normal, Bold }
