using Amazon.Runtime;
using Amazon.S3;
using Tindrel.Engine;
using Tindrel.Engine.Threading;
using Tindrel.Services.Sdk;

namespace Tindrel.Account.CloudSave;

/// <summary>
/// Runs one store request after its key exchange: the library works on its own threads, where only
/// logging happens; the outcome (success, a store answer that refused, or a failure that never got
/// an answer) reaches the caller on the main thread through the dispatcher.
/// </summary>
internal static class CosStoreCall
{
    /// <summary>The message of a failure as the game logs and reports it.</summary>
    public static string Message(int code, string message) => $"code:{code}  msg:{message}";

    /// <summary>
    /// Main thread: runs <paramref name="work"/> with a client for <paramref name="args"/>, then hands
    /// <paramref name="done"/> its value, or the store's HTTP status and message (<paramref name="refused"/>),
    /// or the failure's message when no answer came (<paramref name="failed"/>), on the main thread.
    /// </summary>
    public static void Run<T>(CosArgs args, Func<AmazonS3Client, Task<T>> work, Action<T> done, Action<int, string> refused, Action<string> failed)
    {
        CosTips.ShowLoading("3", args.showLoading);
        AmazonS3Client? client = CosStoreClient.Create(args, args.region);
        if (client is null)
        {
            failed("the build names no object store");
            return;
        }
        MainThreadDispatcher dispatcher = World.Current.Dispatcher;
        _ = Task.Run(async () =>
        {
            using (client)
            {
                try
                {
                    T value = await work(client).ConfigureAwait(false);
                    dispatcher.Enqueue(() => done(value));
                }
                catch (AmazonServiceException e) when ((int)e.StatusCode > 0)
                {
                    dispatcher.Enqueue(() => refused((int)e.StatusCode, e.Message));
                }
                catch (Exception e)
                {
                    // Time-outs, refused connections and the library's own client errors: no answer to read.
                    Log.w("CosStore", e.GetType().Name + ": " + e.Message);
                    dispatcher.Enqueue(() => failed(e.Message));
                }
            }
        });
    }
}
