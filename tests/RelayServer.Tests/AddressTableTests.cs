/*
 * Checks the per-address records that decide who may connect, using plain millisecond numbers in
 * place of a clock. The first test covers which records are forgotten, the second how a flood
 * turns into a timed ban.
 */
using System.Net;

namespace Skirmish.RelayServer.Tests;

public class AddressTableTests
{
    [Fact]
    public void Only_addresses_that_hold_nothing_and_said_nothing_for_ten_seconds_are_forgotten()
    {
        var table = new AddressTable();
        // Of adds a record for an unknown address, so this makes 70.
        for (int i = 0; i < 70; i++) table.Of(IPAddress.Parse("10.0.0." + i)).WindowStartMs = 0;
        table.Of(IPAddress.Parse("10.0.0.1")).Connections = 1;
        table.Of(IPAddress.Parse("10.0.0.2")).RoomsOpen = 1;
        table.Of(IPAddress.Parse("10.0.0.3")).BannedUntilMs = 20_000;
        table.Of(IPAddress.Parse("10.0.0.4")).WindowStartMs = 5_000;

        // At 12,000 the others have been silent for 12 seconds and go. The fourth spoke 7 seconds
        // ago, and the third is banned until 20,000.
        table.ForgetQuiet(12_000);

        // Counted before Of is called again, since that could add a record.
        Assert.Equal(4, table.Count);
        var kept = table.Of(IPAddress.Parse("10.0.0.1"));
        Assert.Equal(1, kept.Connections); // the same record, not a new one
    }

    [Fact]
    public void Past_the_limit_of_a_peer_its_address_is_banned_and_the_limit_named()
    {
        var settings = new RelayServerSettings { FloodLimitPerSecond = 3, CutOffBanMs = 30_000 };
        var address = new AddressRecord();
        var peer = new ServerPeer(null!, "v", "n", address);
        for (int i = 0; i < 3; i++) Assert.Null(AddressTable.CountMessage(peer, 100, settings));
        // The fourth message within the second passes the limit of 3. The ban runs from that
        // moment: 200 + 30,000 = 30,200.
        Assert.Equal("3 messages in a second", AddressTable.CountMessage(peer, 200, settings));
        Assert.Equal(30_200, address.BannedUntilMs);
        Assert.Equal("cut off a moment ago", AddressTable.RefusalOf(address, 30_000, settings));
        Assert.Null(AddressTable.RefusalOf(address, 30_201, settings));
        Assert.Null(AddressTable.CountMessage(peer, 1_200, settings)); // a new second, a new count
    }
}
