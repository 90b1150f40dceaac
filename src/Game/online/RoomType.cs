/*
 * Tells public rooms from private ones; an unset value is Public.
 */
namespace zov;

public enum RoomType
{
    Public = 0,
    Private = 1,
}
