/*
 * Names the camera views; explicit values survive a reordering of members.
 */
namespace vantrel;

public enum CameraMode
{
    TopView = 0,
    FPS = 1,
    ThirdPerson = 2,
}
