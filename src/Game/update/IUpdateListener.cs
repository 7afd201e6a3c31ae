namespace KelvoPlugin.Update;

/// <summary>Receives every report of the update manager, in the order of a check and a download run.</summary>
public interface IUpdateListener
{
    /// <summary>The check found nothing to do and every local patch is intact.</summary>
    void OnPassUpdate();

    /// <summary>A whole new package is offered; <paramref name="info"/> is its announcement.</summary>
    void OnFindMainUpdate(string info);

    /// <summary>Patches must be fetched; <paramref name="size"/> is their total size.</summary>
    void OnFindPatchUpdate(string info, float size);

    /// <summary>A patch is downloading (progress 0 to 1; <paramref name="currentPatch"/> counts from 1).</summary>
    void OnPatchDownloadProgress(string patchName, float currentProgress, int currentPatch, int totalPatch);

    /// <summary>A patch download failed; the run stops.</summary>
    void OnPatchDownloadFail(string error);

    /// <summary>Every patch of the run is in place.</summary>
    void OnPatchDownloadFinish();

    /// <summary>Verification of the local patches begins.</summary>
    void OnVerifyStart();

    /// <summary>Some local patches are missing or damaged.</summary>
    void OnVerifyFail();

    /// <summary>Every local patch is intact.</summary>
    void OnVerifySuccess();

    /// <summary>The check failed: a transport error or the server's error text.</summary>
    void OnError(string error);
}
