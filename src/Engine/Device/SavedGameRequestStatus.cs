/*
 * Tells a saved-game callback whether its request succeeded or how it failed.
 */
namespace Skirmish.Engine.Device;

public enum SavedGameRequestStatus { Success, InternalError, AuthenticationError, BadInputError }
