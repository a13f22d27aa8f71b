/*
 * Lets the repositories be emptied through one shared contract.
 */
namespace Veltrane.Tessom.Utils;

public interface IClearable
{
    void Clear();
}
