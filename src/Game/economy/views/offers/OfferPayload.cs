using Common;
using Platform.IO;
using Platform.Logging;

namespace UI.Offers;

/// <summary>Reads the view payload of an offer's banner; a broken or mismatched payload is logged with the offer and ignored.</summary>
public static class OfferPayload
{
    public static T? Read<T>(string? offerId, StringParams? data, string where)
        where T : SimpleDp
    {
        SimpleDp? payload;
        try
        {
            payload = SimpleDp.Deserialize(data);
        }
        catch (JsonUtilityException e)
        {
            Logger.Error($"Offer {offerId}: the {where}'s payload cannot be read and is ignored: {e.Message}");
            return null;
        }
        if (payload != null && payload is not T)
            Logger.Warning($"Offer {offerId}: the {where}'s payload is {payload.Type}, not what its view shows; it is ignored");
        return payload as T;
    }
}
