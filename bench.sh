#!/usr/bin/env bash
# Prints each benchmark beside its target. Arguments pick benchmarks by a piece of their name.
set -euo pipefail
cd "$(dirname "$0")"
source scripts/setup.sh
install_packages "${RUN_PACKAGES[@]}" "${TEST_PACKAGES[@]}"

publish src/desktop out
publish bench artifacts/bench
use_huge_pages
exec artifacts/bench/Footlight.Bench "$@"
