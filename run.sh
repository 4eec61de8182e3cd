#!/usr/bin/env bash
# Sets up what is missing, builds what has changed, and opens Footlight. ./run.sh --help lists the settings.
set -euo pipefail
root=$(cd "$(dirname "$0")" && pwd)
source "$root/scripts/setup.sh"

# In a subshell, so that relative paths in the settings still start where the user stands.
(
    cd "$root"
    install_packages "${RUN_PACKAGES[@]}"
    publish src/desktop out
)
use_huge_pages
exec "$root/out/footlight" "$@"
