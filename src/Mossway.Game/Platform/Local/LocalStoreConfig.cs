/*
 * Turns JSON text into the settings LocalStore sells by. Parse is all or nothing: one refused
 * setting or product gives an Unusable record, with no products and the reason in Fault.
 * LocalStore checks IsUsable before it reads the rest, and puts Fault after the words "store
 * configuration", so each reason has to read on from there.
 */
using System.Text.Json;
using Mossway.Engine;

namespace Mossway.Game.Platform.Local;

/// <summary>
/// The local store's file "Config/store.json": the products it sells (identifier, title, price,
/// whether on sale), how long initialisation takes (<c>initDelay</c>, seconds) and the share of
/// confirmed purchases whose payment is declined (<c>failureRate</c>).
/// </summary>
public sealed record LocalStoreConfig(IReadOnlyList<StoreProduct> Products, double InitDelay, double FailureRate, string Fault)
{
    public bool IsUsable => Fault.Length == 0;

    public static LocalStoreConfig Unusable(string fault) => new([], 0, 0, fault);

    public static LocalStoreConfig Parse(string json)
    {
        try
        {
            using var document = JsonDocument.Parse(json);
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object) return Unusable("is not a JSON object");
            // A missing number becomes -1, which the range checks below refuse, so absent and
            // out-of-range settings share one message.
            var delay = root.TryGetProperty("initDelay", out var d) && d.TryGetDouble(out var seconds) ? seconds : -1;
            var failure = root.TryGetProperty("failureRate", out var f) && f.TryGetDouble(out var share) ? share : -1;
            if (delay is < 0 or > 600) return Unusable("needs \"initDelay\" as seconds from 0 to 600");
            // At 0.25 about one confirmed purchase in four is declined; 0 declines none and 1
            // declines all, because the random number compared with it is below 1.
            if (failure is < 0 or > 1) return Unusable("needs \"failureRate\" as a number from 0 to 1");
            if (!root.TryGetProperty("products", out var list) || list.ValueKind != JsonValueKind.Array) return Unusable("needs \"products\" as a list");
            var products = new List<StoreProduct>();
            foreach (var p in list.EnumerateArray())
            {
                // Only the identifier has to be non-empty; title and price just have to be present
                // as text.
                if (p.ValueKind != JsonValueKind.Object || Text(p, "id") is not { Length: > 0 } id || Text(p, "title") is not { } title || Text(p, "price") is not { } price)
                    return Unusable("has a product without text \"id\", \"title\" and \"price\"");
                // Only a literal false takes a product off sale; a missing member or null leaves
                // it available.
                var available = !p.TryGetProperty("available", out var a) || a.ValueKind != JsonValueKind.False;
                products.Add(new StoreProduct(id, title, price, available));
            }
            return new LocalStoreConfig(products, delay, failure, "");
        }
        catch (JsonException e)
        {
            return Unusable($"is not valid JSON ({e.Message})");
        }
    }

    private static string? Text(JsonElement e, string name) =>
        e.TryGetProperty(name, out var v) && JsonStrings.TryRead(v, out var text) ? text : null;
}
