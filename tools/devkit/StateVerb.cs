/*
 * Starts a game on its stage for its services, then either reads an enciphered state file or
 * writes one. What open prints can be edited and given back to seal, which puts a new digest on
 * it. The three writing actions differ only in where the text comes from and whether it is sealed;
 * they share one save at the end.
 */
using Newtonsoft.Json.Linq;
using Services;

namespace Bramblewake.Devkit;

/// <summary>
/// Opens a saved player state to its text, and seals and enciphers a text as the game writes it, so that a state can be
/// made by hand and the real game started on it.
/// </summary>
internal sealed class StateVerb : IVerb
{
    public string Name => "state";

    public string Usage =>
        "open|seal|plain|middle FILE\n"
        + "    open prints the text of a saved state (MetaGame/PlayerState or its .previous) without its digest. seal writes\n"
        + "    the text read from the input to FILE, sealed with its digest and enciphered, as the game writes it; plain\n"
        + "    writes it enciphered without the digest, as a build before the digest wrote it; middle writes a middle\n"
        + "    player's state there sealed.";

    public bool Run(Arguments arguments)
    {
        // Rest refuses a third word or a stray option, and the pattern refuses fewer than two
        // words or an unknown action.
        if (arguments.Rest(atMost: 2) is not [var action and ("open" or "seal" or "plain" or "middle"), var file])
            throw new UsageException("state needs open, seal, plain or middle, and a file.");
        using var game = GameDriver.StartOnStage();
        var files = game.Service<IFileCachingService>();
        var path = Path.GetFullPath(file);
        if (action == "open")
        {
            var text = files.ReadStringUnsafe(path, encrypted: true);
            var (body, check) = StateDigest.Open(text, JObject.Parse(text));
            // The verdict goes to the error stream, so that the output holds the body alone and
            // can be redirected to a file.
            Console.Error.WriteLine($"The digest: {check}.");
            Console.Out.Write(body);
            return check != DigestCheck.Differs;
        }
        string written;
        if (action == "middle")
        {
            var state = (PlayerState)game.Service<StateFactory>().CreateDefaultPlayerState();
            PlayerSaves.Middle(state, game.Service<IConfigsService>());
            written = new MetaStateDeserializer().Serialize(state);
        }
        else
        {
            using var input = new StreamReader(Console.OpenStandardInput());
            // Trailing white space, such as an editor's last newline, is cut before the digest is
            // taken.
            written = input.ReadToEnd().TrimEnd();
        }
        files.SaveStringUnsafe(path, action == "plain" ? written : StateDigest.Seal(written), encrypted: true);
        return true;
    }
}
