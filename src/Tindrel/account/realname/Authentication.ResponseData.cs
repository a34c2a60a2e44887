using System.Globalization;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Tindrel.Account.RealName;

public static partial class Authentication
{
    /// <summary>
    /// One answer of the check or the query. <see cref="errmsg"/> is the service's own message, or the
    /// client's for a failure before an answer; never the whole answer text, which can carry the
    /// player identifier. Its text form holds the codes only, so logging it shows no identity.
    /// </summary>
    public sealed class ResponseData
    {
        /// <summary>The service's error code (0 is success), or <see cref="TransportError"/> or <see cref="InputRefused"/>.</summary>
        public int errcode = -1;

        /// <summary>0 verified, 1 pending, 2 failed; -1 when the answer gave none.</summary>
        public int status = -1;

        /// <summary>The service's player identifier of a verified person; empty otherwise.</summary>
        public string pi = "";

        public string errmsg = "";

        /// <summary>Reads an answer text: errcode from the object; status and pi only from data.result of a successful one.</summary>
        public static ResponseData FromAnswer(string text)
        {
            var data = new ResponseData();
            JObject? root = ParseObject(text);
            if (root is null)
            {
                data.errmsg = "answer is not a JSON object";
                return data;
            }
            data.errmsg = root["errmsg"] is JValue { Type: JTokenType.String } message ? (string)message! : "";
            if (!TryInteger(root["errcode"], out int errcode))
            {
                return data;
            }
            data.errcode = errcode;
            if (errcode == 0 && root["data"] is JObject { } body && body["result"] is JObject result)
            {
                data.pi = result["pi"] is JValue { Value: not null } pi ? Convert.ToString(pi.Value, CultureInfo.InvariantCulture) ?? "" : "";
                data.status = TryInteger(result["status"], out int status) ? status : -1;
            }
            return data;
        }

        public override string ToString() =>
            string.Format(CultureInfo.InvariantCulture, "errcode {0}, status {1}, pi {2}", errcode, status, pi.Length > 0 ? "set" : "empty");

        private static JObject? ParseObject(string text)
        {
            try
            {
                return JsonConvert.DeserializeObject(text) as JObject;
            }
            catch (JsonException)
            {
                return null;
            }
        }

        private static bool TryInteger(JToken? token, out int value)
        {
            value = 0;
            if (token is not JValue { Type: JTokenType.Integer or JTokenType.Float or JTokenType.String } scalar)
            {
                return false;
            }
            return int.TryParse(Convert.ToString(scalar.Value, CultureInfo.InvariantCulture), NumberStyles.Integer, CultureInfo.InvariantCulture, out value);
        }
    }
}
