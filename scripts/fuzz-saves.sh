#!/usr/bin/env bash
# a long run of the save loader's fuzz check: damaged copies of real saves through the loader the game
# starts with. usage: scripts/fuzz-saves.sh [INPUTS] [SEED]   (defaults: a million inputs, a random seed)
set -euo pipefail
cd "$(dirname "$0")/.."
export PETSHOP_FUZZ_INPUTS="${1:-1000000}"
export PETSHOP_FUZZ_SEED="${2:-$RANDOM$RANDOM}"
echo "fuzzing the save loader with $PETSHOP_FUZZ_INPUTS inputs from seed $PETSHOP_FUZZ_SEED"
dotnet test tests/PetShop.Game.Tests -c Release --filter "FullyQualifiedName~SaveLoaderFuzzTests" \
    --logger "console;verbosity=detailed" | grep -E "inputs from seed|escaped|refuse|allocated|Passed!|Failed!"
