namespace Skirmish.RelayServer;

/// <summary>A remote call kept for late joiners: who sent it, for which view and name, as it is sent on.</summary>
internal sealed record BufferedCall(int Sender, int ViewId, string Name, byte[] Message);
