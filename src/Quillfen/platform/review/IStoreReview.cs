namespace Quillfen.Platform.Review;

/// <summary>The store-rating prompt.</summary>
public interface IStoreReview
{
    void RequestReview(string storeLink);
}
