/*
 * Has one named value, 1, so a default ZarnType matches no name.
 */
namespace zov;

public enum ZarnType
{
    Ruin = 1,
}
