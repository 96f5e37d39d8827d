/*
 * After a delay, a coroutine raises the progress from 0 to the rating's star fraction and hands it
 * to UpdateView every frame. UpdateView turns the progress into image fills and, when a star is
 * passed, fires its animation trigger and the gained event. _completed remembers how many stars
 * were announced and is reset on enable.
 */
namespace Game;

/// <summary>Fills the reward stars one after another up to the visit's star fraction.</summary>
public sealed class StarsAnimator : Component
{
    public float _delay = 1f;
    public float _starAniLength = 0.5f;
    public Animator? _starAnimator;
    public List<string> _starKeys = new();
    public List<Image> _starImages = new();
    public StyleRating? _rating;
    public ActionList<int> _OnStarGained = new();
    public ActionList _OnCompleted = new();

    private int _completed;

    protected override void OnEnabled()
    {
        _completed = 0;
        StartRoutine(Animate());
    }

    private IEnumerator Animate()
    {
        yield return new WaitForSeconds(_delay);
        var n = _starImages.Count;
        var result = _rating.IsAlive() ? _rating!.RoundStars(n) : 0f;
        // Only whole stars take time: 3 images and a result of 0.5017 give (int)1.505 = 1 star, so
        // 0.5 s. Without a whole star the length is 0 and the loop is skipped.
        var length = _starAniLength * (int)(result * n);
        var elapsed = 0f;
        while (elapsed < length)
        {
            elapsed += Time.DeltaTime;
            UpdateView(elapsed * result / length);
            yield return null;
        }
        // The loop's last step can overshoot the length, so the view is set to the exact result
        // before completion is announced.
        UpdateView(result);
        _OnCompleted.Invoke();
    }

    public void UpdateView(float progress)
    {
        var n = _starImages.Count;
        if (n == 0) return;
        var i = (int)(n * progress);
        // Progress 0.5017 on 3 images gives i = 1 and fills the second image to 0.505.
        if (i < n) _starImages[i].FillAmount = n * progress - i;
        // Counting up to n (not n - 1) keeps the last star from firing again on every later call.
        if (_completed < i && _completed < n)
        {
            _starImages[_completed].FillAmount = 1;
            if (_starAnimator.IsAlive() && _completed < _starKeys.Count) _starAnimator!.SetTrigger(_starKeys[_completed]);
            _OnStarGained.Invoke(_completed + 1);
            _completed = Math.Min(i, n);
        }
    }
}
