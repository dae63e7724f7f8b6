using System.Collections;
using Kestrun.GameCore;
using Platform.Logging;

/// <summary>Starts, restarts and quits the level sessions of the board.</summary>
public sealed class SessionAssistant : SoloBehaviourAssistant<SessionAssistant>
{
    /// <summary>Sessions may be saved to and read from the preferences.</summary>
    public bool save_sessions = true;

    /// <summary>Makes <paramref name="s"/> (or a new session of the selected design) current and runs its rule.</summary>
    public void StartSession(SessionInfo? s)
    {
        StopAllRoutines();
        if (s == null)
        {
            var selected = LevelDesign.selected;
            if (selected == null)
            {
                // A level whose text could not be read leaves nothing selected; there is nothing to play.
                Logger.Error("No level design is selected; the session does not start.");
                return;
            }
            s = new SessionInfo(selected);
        }
        SessionInfo.current = s;
        s.rule!.Run();
    }

    public void StartSession(LevelDesign? design)
    {
        if (design == null)
        {
            StartSession((SessionInfo?)null);
            return;
        }
        StartSession(new SessionInfo(design));
    }

    public void PlayLevel(SessionInfo info) => StartSession(info);

    public void PlayLevel(LevelDesign design)
    {
        LevelDesign.selected = design;
        StartSession((SessionInfo?)null);
    }

    public void PlayLevel(int level)
    {
        LevelAssistant.SelectDesign(level);
        StartSession((SessionInfo?)null);
    }

    public void RestartLevel(SessionInfo? info)
    {
        if (info != null)
        {
            StartSession(info);
            return;
        }
        var current = SessionInfo.current;
        if (current != null)
            LevelAssistant.SelectDesign(current.level);
        StartSession((SessionInfo?)null);
    }

    public void PlayNextLevel()
    {
        if (CPanel.uiAnimation > 0)
            return;
        StartRoutine(PlayLevelRoutine((LevelDesign.selected?.number ?? 0) + 1));
    }

    public IEnumerator PlayLevelRoutine(int level)
    {
        UIAssistant.main?.ShowPage("LevelList");
        while (CPanel.uiAnimation > 0)
            yield return null;
        LevelAssistant.SelectDesign(level);
        StartSession((SessionInfo?)null);
    }

    public void Continue() => UIAssistant.main?.ShowPage("Field");

    protected override void OnApplicationFocus(bool hasFocus)
    {
        if (SessionInfo.current is { isPlaying: true })
            UIAssistant.main?.ShowPage("Pause");
    }

    /// <summary>Leaves the level: its events end, the board goes, and the profile records the visit.</summary>
    public void Quit()
    {
        StopAllRoutines();
        var session = SessionInfo.current;
        // Removing the field stops the session; what counts below is whether it was still being played.
        var wasPlaying = session is { isPlaying: true };
        Project.onLevelClose.Invoke();
        Project.onLevelEnd.Invoke();
        FieldAssistant.main?.RemoveField();
        Project.ClearDelegates();
        SessionInfo.RemoveSavedSession();
        var user = CurrentUser.main;
        if (user != null)
        {
            if (wasPlaying)
                user.lifeSystem.BurnLife();
            user.sessionCount++;
            if (session != null)
            {
                user.UpdateLevelStatistic(session.level, statistic =>
                {
                    statistic.totalCount++;
                    // A level that already ended was won or lost; only a level left while it ran is an escape.
                    if (wasPlaying)
                        statistic.escapedCount++;
                });
            }
            UserUtils.WriteProfileOnDevice(user);
        }
        if (session != null)
            session.isPlaying = false;
        UIAssistant.main?.ShowPage("LevelList");
    }
}
