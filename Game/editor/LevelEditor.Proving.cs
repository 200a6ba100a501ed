using LanternKits.Common;

namespace LanternKits.Editor;

// Prove: the bot plays the level in the background while the editor goes on drawing; its verdict and the
// numbers the level tool would give the level show in the side panel, and Apply takes those numbers.
public sealed partial class LevelEditor
{
    int shownDone = -1;

    public void Prove()
    {
        var problems = Editing.Draft.Problems(out _);
        if (problems.Count > 0)
        {
            Refuse(Refusal.Play, problems);
            return;
        }
        LevelEditorSession.Prove?.Dispose();
        LevelEditorSession.LastProof = null;
        var job = LevelProveJob.Start(Editing.Draft.ToFileText(), LevelEditorSession.PlayAs, runs, PROVE_SEED);
        LevelEditorSession.Prove = job;
        Say(job.Error != null ? GameTexts.NoProver + job.Error : "");
        shownDone = -1;
        DrawVerdict();
    }

    /// <summary>Takes in the games that have ended; nothing here waits for the bot.</summary>
    void PollProve()
    {
        var job = LevelEditorSession.Prove;
        if (job == null) return;
        job.Poll();
        if (job.Done == shownDone && !job.Finished) return;
        shownDone = job.Done;
        if (job.Finished)
        {
            LevelEditorSession.LastProof = job.Summary(Editing.Draft.KitCount);
            if (LevelEditorSession.LastProof == null) Say(job.Error != null ? GameTexts.NoProver + job.Error : GameTexts.ProveStopped);
            LevelEditorSession.Prove = null;
            job.Dispose();
        }
        DrawVerdict();
    }

    void DrawVerdict()
    {
        var job = LevelEditorSession.Prove;
        var proof = LevelEditorSession.LastProof;
        for (var i = 0; i < verdict.Length; i++) verdict[i].text = "";
        applyButton.gameObject.SetActive(proof is { HasSuggestion: true });
        if (job != null)
        {
            // Each of the Games is played twice (with the level's moves and with moves to spare): the count is of Games.
            verdict[0].text = GameTexts.Proving(job.Done * job.Runs / job.Total, job.Runs);
            return;
        }
        if (proof == null) return;
        verdict[0].text = GameTexts.ProofWins(proof.Wins, proof.Runs);
        verdict[1].text = GameTexts.ProofAverages(proof.MovesLeft, proof.Stars);
        verdict[2].text = proof.HasSuggestion ? GameTexts.SuggestedMoves(proof.SuggestedMoves) : GameTexts.NoSuggestion;
        verdict[3].text = proof.HasSuggestion ? GameTexts.SuggestedStars(proof.SuggestedStars) : "";
    }

    /// <summary>Takes the bot's suggested moves and star targets, as one step to undo.</summary>
    public void ApplySuggestion()
    {
        var proof = LevelEditorSession.LastProof;
        if (proof is not { HasSuggestion: true })
        {
            Say(GameTexts.ProveFirst);
            return;
        }
        Editing.Change(d =>
        {
            d.moves = proof.SuggestedMoves;
            for (var i = 0; i < 3; i++) d.stars[i] = proof.SuggestedStars[i];
        });
        Say(GameTexts.Applied);
    }
}
