using System.Numerics;
using Pomelin.Engine;
using Pomelin.Engine.UI;
using Pomelin.Game.DressUp;
using Pomelin.Game.UI;

namespace Pomelin.Game.Gallery;

/// <summary>
/// One photo of the gallery grid: a tap opens it large, its "Delete" button asks first, then removes the file
/// and shrinks the item away.
/// </summary>
public class ShowScreenShotPrefab : Component
{
    public SceneObject? screenShotShowScreen;
    public string imagePath = "";
    public Button? deleteButton;
    public bool isDelete;
    public Vector2 velocity = new(0.5f, 0.5f);
    public float speed = 0.35f;
    /// <summary>The picture of the item; the large view shows the same one.</summary>
    public Image? picture;
    /// <summary>Asked before a delete; without one the photo goes at once.</summary>
    public ConfirmWindow? confirmWindow;
    public string confirmText = "It will be gone for good.";
    /// <summary>The gallery the item belongs to; told when its photo goes.</summary>
    public ShowGallery? gallery;
    /// <summary>Told once the item has shrunk away, instead of destroying it (a list reuses its items).</summary>
    public Action<ShowScreenShotPrefab>? onGone;

    Button? own;
    Button? boundDelete;
    bool gone;

    protected override void Start()
    {
        own = GetComponent<Button>();
        own?.OnClick.AddListener(ChangeTheImage);
        boundDelete = deleteButton;
        boundDelete?.OnClick.AddListener(DeleteImage);
    }

    protected override void OnDestroy()
    {
        own?.OnClick.RemoveListener(ChangeTheImage);
        boundDelete?.OnClick.RemoveListener(DeleteImage);
        own = boundDelete = null;
    }

    /// <summary>Full size and tappable again, for an item the gallery shows for another photo.</summary>
    public void ShowAgain()
    {
        isDelete = gone = false;
        velocity = new Vector2(0.5f, 0.5f);
        Transform.LocalScale = Vector3.One;
        if (deleteButton is not null) deleteButton.Interactable = true;
        if (own is not null) own.Interactable = true;
    }

    public void ChangeTheImage()
    {
        if (isDelete || screenShotShowScreen is null) return;
        // The thumbnail at once, then the photo at full size in its place.
        PhotoView.Open(screenShotShowScreen, picture?.Sprite, imagePath);
        if (PhotoView.Picture(screenShotShowScreen) is { } large) GalleryFiles.LoadInto(large, imagePath);
    }

    public void DeleteImage()
    {
        if (isDelete) return;
        if (confirmWindow is null)
        {
            DeleteNow();
            return;
        }
        confirmWindow.Open(Localization.ScreenTexts.Text("photoDeleteLine_TEXT", confirmText), picture?.Sprite, Color.White, () =>
        {
            DeleteNow();
            confirmWindow.Close();
        });
    }

    /// <summary>Removes the file; a file that is already gone is reported and the item stays.</summary>
    public void DeleteNow()
    {
        if (isDelete || IsDestroyed) return;
        try
        {
            if (!File.Exists(imagePath))
            {
                Log.Error("Photo to delete does not exist: " + imagePath);
                return;
            }
            File.Delete(imagePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Log.Error("Photo could not be deleted: " + e.Message);
            return;
        }
        Shrink();
        gallery?.Forget(imagePath);
    }

    /// <summary>The item shrinks away and is removed (its photo is gone).</summary>
    public void Shrink()
    {
        isDelete = true;
        if (deleteButton is not null) deleteButton.Interactable = false;
        if (own is not null) own.Interactable = false;
    }

    protected override void Update()
    {
        if (!isDelete) return;
        var scale = Transform.LocalScale;
        if (scale.X <= 0)
        {
            Transform.LocalScale = Vector3.Zero;
            if (!gone)
            {
                gone = true;
                if (onGone is not null) onGone(this);
                else Destroy(GameObject);
            }
            return;
        }
        var now = new Vector2(scale.X, scale.Y);
        var next = SmoothDamp.Step(now, now - Vector2.One, ref velocity, speed, Runtime.Time.DeltaTime);
        Transform.LocalScale = new Vector3(next.X, next.Y, 0);
    }
}
