/*
 * Maps a sample name to what a decode run needs, so that System.Text.Json and Newtonsoft can work
 * on the same texts and record types. Names lists the choices and For resolves one of them.
 */
using System.Text.Json;
using IceClub.Client.Match.Replay;
using IceClub.Client.Net.Records;
using IceClub.Client.Net.Wire;

namespace IceClub.Bench.Net;

/// <summary>The decode samples: each one's texts with their records, the options that decode them and Newtonsoft's settings for the same.</summary>
public static class DecodeSamples
{
    /// <summary>
    /// Each entry needs an arm of the same name in For, which throws for a name it lacks.
    /// </summary>
    public static IReadOnlyList<string> Names { get; } = ["account", "shop", "players", "match", "replay"];

    /// <summary>
    /// The chosen arm runs anew on each call, so "account" reads its file again every time.
    /// </summary>
    public static (IReadOnlyList<(string Text, Type Record)> Texts, JsonSerializerOptions Options, Newtonsoft.Json.JsonSerializerSettings Newtonsoft) For(string name) => name switch
    {
        "account" => ([(DemoSamples.Account(), typeof(AccountData))], WireJson.Options, NewtonsoftWire.Settings),
        "shop" => ([(WireSamples.ShopCatalogue(), typeof(ShopGetItemsResult))], WireJson.Options, NewtonsoftWire.Settings),
        "players" => ([(WireSamples.PlayerList(), typeof(PlayersData))], WireJson.Options, NewtonsoftWire.Settings),
        "match" => (MatchSamples.Pushes(), WireJson.Options, NewtonsoftWire.Settings),
        "replay" => (MatchSamples.ReplayEvents(), MatchReplaySaver.JsonSerializerSettings, NewtonsoftWire.ReplaySettings),
        _ => throw new ArgumentException("No decode sample " + name, nameof(name)),
    };
}
